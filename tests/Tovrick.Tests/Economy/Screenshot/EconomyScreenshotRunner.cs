/*
 * Renders six pictures of the economy's views one after another from a single fixture and turns a
 * list of failed checks into a process exit code. The module initializer hands Run to
 * ScreenshotChild, which decides whether this process is the child that should draw. Run sets up
 * the state for a view, creates it, lets Render step the frames and write the file, checks one
 * visible result and removes the view before the next. Since the views share one world, the order
 * of the steps matters: money, level and currency set for one picture remain for those after it.
 */
using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Features.LoginGifts;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Features.Upgrades;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Children;

namespace Tovrick.Tests.Economy.Screenshot;

/// <summary>
/// Draws the economy's views with the shipped theme in English into off-screen targets: the upgrade panel with a free
/// offer, the not-enough-money popup, the login gift, the generic level-complete popup, the bar of hint and skip and
/// a sheet of skin tiles in their states, and checks that each came in. It runs in a child process started by
/// <see cref="EconomyScreenshotTests"/>.
/// </summary>
internal static class EconomyScreenshotRunner
{
    /// <summary>
    /// The name is used on both sides: the test hands it to ScreenshotChild.DrawAndCheck, and the
    /// module initializer gives it to RunIfAsked. Both have to use this constant for the child to
    /// recognise its task.
    /// </summary>
    public const string FolderVariable = "TOVRICK_ECONOMY_SCREENSHOTS";
    public const string Upgrades = "economy-upgrades.png";
    public const string NotEnoughMoney = "economy-not-enough-money.png";
    public const string LoginGift = "economy-login-gift.png";
    public const string LevelComplete = "economy-level-complete.png";
    public const string BottomBar = "economy-bottom-bar.png";
    public const string Tiles = "economy-skin-tiles.png";

    /// <summary>
    /// The test passes this list on as the files to expect, so a picture added to Run has to be
    /// added here too, and a name listed here needs a Render call that writes it.
    /// </summary>
    public static readonly string[] Files = [Upgrades, NotEnoughMoney, LoginGift, LevelComplete, BottomBar, Tiles];

    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Money appears twice, once owned by default and once not; the other unlock types appear once.
    /// TileSheet looks the skins up by these ids, so a renamed id has to change there as well.
    /// </summary>
    private static readonly BallSkinData[] Catalogue =
    [
        new() { Id = "classic", UnlockType = SkinUnlockType.Money, UnlockedByDefault = true, Ball = "Ball classic" },
        new() { Id = "beach", UnlockType = SkinUnlockType.Money, UnlockOrder = 1, Ball = "Ball beach" },
        new() { Id = "mine", UnlockType = SkinUnlockType.Buy, UnlockOrder = 500, Ball = "Ball mine" },
        new() { Id = "bowling", UnlockType = SkinUnlockType.Level, UnlockOrder = 15, Ball = "Ball bowling" },
        new() { Id = "earth", UnlockType = SkinUnlockType.Time, UnlockOrder = 5000, Ball = "Ball earth" },
        new() { Id = "neon", UnlockType = SkinUnlockType.Instagram, Ball = "Ball neon" },
        new() { Id = "spark", UnlockType = SkinUnlockType.Progress, Ball = "Ball spark" },
        new() { Id = "moon", UnlockType = SkinUnlockType.Rewarded, Ball = "Ball moon" },
        new() { Id = "dice", UnlockType = SkinUnlockType.RewardedRandom, Ball = "Ball dice" },
    ];

    /// <summary>
    /// A module initializer runs before other code of the assembly is used, so this call is also
    /// made in an ordinary test run. Nothing may be drawn here unless RunIfAsked finds that it was
    /// asked to.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked() => ScreenshotChild.RunIfAsked(FolderVariable, Run);

    /// <summary>
    /// Returns 0 when the checks hold and ScreenshotChild.ChecksFailed otherwise. Failed checks are
    /// collected and printed at the end, so one of them does not keep the later pictures from being
    /// drawn.
    /// </summary>
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        using var window = new OffscreenWindow("Tovrick economy");
        // The backend gets the same width and height that Render uses for the picture, so the
        // layout and the target agree. The catalogue is passed through WithIcon because the tiles
        // need something to draw.
        using var economy = new EconomyFixture(
            (contexts, systems) => systems.Add(new UpgradesFeature(contexts)),
            [.. Catalogue.Select(WithIcon)],
            backend: new HeadlessBackend(Width, Height),
            theme: ShippedTheme.InstallWithWindowUi);
        OffscreenWindow.Sky(economy.Engine);
        var failures = new List<string>();

        // The upgrade panel shows on normal levels only, and not yet on level 1, so type and level
        // are set before it is built.
        economy.Game.ReplaceLevelType(LevelService.NormalType);
        economy.Game.ReplaceCurrentLevel(3);
        economy.Game.ReplaceCompletedLevels(3);
        economy.Money = 110d;
        economy.Frame();
        // The offer is set after the frame that handles the level change, because that change
        // takes an existing offer away or makes one of its own.
        economy.Game.ReplaceFreeUpgrade(UpgradeType.Size);
        var panel = UpgradeTemplates.BuildPanel(economy.GameCanvas, new Vector2(0f, 300f));
        Render(window, economy, 30, Path.Combine(folder, Upgrades));
        Check(failures, panel.SceneObject.ActiveInHierarchy, "the upgrade panel is hidden");
        panel.SceneObject.Destroy();

        var shortOf = economy.Game.CreateGamePopup(UpgradeButtonBaseView.NotEnoughMoneyPopupAsset, false);
        // The callback does nothing because no video is watched here; the popup only has to show
        // the amount 70.
        shortOf.AddNotEnoughMoneyReward(70d, () => { });
        Render(window, economy, 40, Path.Combine(folder, NotEnoughMoney));
        Check(failures, ((NotEnoughMoneyPopup)shortOf.view.Value).MoneyAmountLabel.Text == "70", "the missing amount is not shown");
        shortOf.isDestroyed = true;
        // A null path writes no picture. These 30 frames let the destroyed popup go before the
        // next view is drawn, and the same step follows the other popups.
        Render(window, economy, 30, null);

        // The fixture is given the upgrades feature and not the login gift one, so the time is set
        // and the popup created by hand. Five hours at 10 an hour with no idle cash upgrade give
        // the 50 checked below.
        economy.Game.ReplaceLastLoginGift(economy.Clock.UtcNow.AddHours(-5));
        var gift = economy.Game.CreateGamePopup(LoginGiftPopupOpener.Popup, true);
        Render(window, economy, 40, Path.Combine(folder, LoginGift));
        Check(failures, ((LoginGiftPopupView)gift.view.Value).DefaultRewardText.Text == "50", "the login gift is not 5 hours at 10");
        gift.isDestroyed = true;
        Render(window, economy, 30, null);

        economy.Game.ReplaceLevelEndCurrency(24);
        var complete = economy.Game.CreateGamePopup(LevelCompleteCurrencyPopupTemplate.Asset, false);
        // This popup gets 150 frames instead of 40 because its continue button becomes
        // interactable only when the entrance has ended, which the check below asks for.
        Render(window, economy, 150, Path.Combine(folder, LevelComplete));
        Check(failures, ((LevelCompleteCurrencyPopupView)complete.view.Value).ContinueButton.IsInteractable, "the complete popup's entrance did not end");
        complete.isDestroyed = true;
        Render(window, economy, 30, null);

        var bar = economy.Game.CreateGameCanvasView(BottomUiTemplate.Asset, true);
        economy.Frame();
        // The level is 3 already. Replacing it with the same number still counts as a change of
        // level, and it is done while the bar exists, with a frame in between.
        economy.Game.ReplaceCurrentLevel(3);
        economy.Frame();
        economy.Game.ReplaceCurrentLevel(3);
        Render(window, economy, 40, Path.Combine(folder, BottomBar));
        Check(failures, ((BottomUiView)bar.view.Value).CanvasGroup.Alpha > 0.99f, "the bottom bar did not fade in");
        bar.isDestroyed = true;

        // 700 covers the 500 that "mine" costs, so the buy tile is drawn as affordable. Beach
        // becomes owned but unseen and spark unlockable, while the skins not touched here keep
        // their starting state; bowling reads 3/15 from the completed levels set above.
        economy.Game.ReplaceCurrency(700);
        economy.Game.GetEntityWithSkinId("beach")!.isSkinSeen = false;
        economy.Game.GetEntityWithSkinId("beach")!.isSkinUnlocked = true;
        economy.Game.GetEntityWithSkinId("spark")!.isSkinUnlockable = true;
        TileSheet(economy);
        Render(window, economy, 40, Path.Combine(folder, Tiles));

        failures.ForEach(Console.WriteLine);
        return failures.Count == 0 ? 0 : ScreenshotChild.ChecksFailed;
    }

    /// <summary>One tile of each kind in a grid of three columns, each bound to its skin.</summary>
    private static void TileSheet(EconomyFixture economy)
    {
        (string Template, string Skin)[] tiles =
        [
            (SkinTileTemplates.Money, "classic"), (SkinTileTemplates.Money, "beach"), (SkinTileTemplates.Buy, "mine"),
            (SkinTileTemplates.Level, "bowling"), (SkinTileTemplates.Time, "earth"), (SkinTileTemplates.Instagram, "neon"),
            (SkinTileTemplates.Progress, "spark"), (SkinTileTemplates.Rewarded, "moon"), (SkinTileTemplates.RewardedRandom, "dice"),
        ];
        // Column and row come from the remainder and the quotient of i by 3. Tile 0 lands at
        // (-300, 450), tile 4 at (0, 120) and tile 8 at (300, -210).
        for (int i = 0; i < tiles.Length; i++)
        {
            var copy = UiTemplates.For(economy.Engine).Find(tiles[i].Template)!.Instantiate(economy.Engine, economy.GameCanvas);
            ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(((i % 3) - 1) * 300f, 450f - ((i / 3) * 330f));
            copy.GetBehaviour<SkinSelectionBase>()!.Link(economy.Contexts, economy.Game.GetEntityWithSkinId(tiles[i].Skin)!);
        }
    }

    /// <summary>
    /// Builds a new object and leaves the shared catalogue entry as it is. The properties are
    /// copied one by one, so another one set in Catalogue is lost unless it is copied here. The
    /// icon is a delegate, made when it is asked for, and is the same ball for each skin.
    /// </summary>
    private static BallSkinData WithIcon(BallSkinData skin) => new()
    {
        Id = skin.Id,
        UnlockType = skin.UnlockType,
        UnlockOrder = skin.UnlockOrder,
        UnlockedByDefault = skin.UnlockedByDefault,
        Ball = skin.Ball,
        IconSource = () => MenuIcons.Ball(),
    };

    private static void Check(List<string> failures, bool holds, string failure)
    {
        if (!holds)
        {
            failures.Add(failure);
        }
    }

    private static void Render(OffscreenWindow window, EconomyFixture economy, int frames, string? path) =>
        window.RenderToFile(Width, Height, frames, () => economy.Frame(), path);
}
