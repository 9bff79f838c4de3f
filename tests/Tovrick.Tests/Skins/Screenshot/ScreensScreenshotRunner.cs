/*
 * Plays through the skin screen, the skin progress popup, the chest popup and three level-end
 * popups on one engine, saving a picture of each. RunIfAsked hands Run to ScreenshotChild when the
 * assembly loads, and Run sets up window, fixture, templates and game values before the first
 * popup opens. Each popup is created, rendered for enough frames to finish its entrance, checked,
 * marked destroyed and rendered again so that it is gone before the next one. Failed checks are
 * collected rather than thrown, so a single failure does not stop the later pictures, and they
 * decide the exit code at the end.
 */
using Tovrick.Engine.Platform;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Screens.Chests;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.Screens.SkinProgress;
using Tovrick.Frame.Screens.Skins;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Tests.Economy;
using Tovrick.TestSupport.Children;

namespace Tovrick.Tests.Skins.Screenshot;

/// <summary>
/// Draws the skin screen, the skin progress popup with a full bar's offer, the chest popup with one chest open and
/// the frame's three default level-end popups with the shipped theme in English into off-screen targets, and checks
/// that each came in. It runs in a child process started by <see cref="ScreensScreenshotTests"/>.
/// </summary>
internal static class ScreensScreenshotRunner
{
    /// <summary>
    /// Shared by the parent test, which passes it to DrawAndCheck, and by RunIfAsked below; both
    /// sides must use the same name or the child never draws.
    /// </summary>
    public const string FolderVariable = "TOVRICK_SCREENS_SCREENSHOTS";
    public const string SkinScreen = "screens-skin-screen.png";
    public const string SkinPopup = "screens-skin-progress.png";
    public const string Chests = "screens-chests.png";
    public const string Complete = "screens-level-complete.png";
    public const string Fail = "screens-level-fail.png";
    public const string AllComplete = "screens-all-levels-complete.png";

    /// <summary>
    /// The parent test hands this list to DrawAndCheck, so a new picture has to be added here as
    /// well as drawn in Run.
    /// </summary>
    public static readonly string[] Files = [SkinScreen, SkinPopup, Chests, Complete, Fail, AllComplete];

    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Used both to register the template and to open the popup; the two must match.
    /// </summary>
    private const string SkinPopupAsset = "Tovrick" + LevelCompleteSkinPopupView.Suffix;

    /// <summary>
    /// The ids must agree with those named on the pages in Catalog. Only classic is owned at the
    /// start, which sets the price of the currency draw.
    /// </summary>
    private static readonly BallSkinData[] Catalogue =
    [
        Skin("classic", SkinUnlockType.Money, 0, owned: true),
        Skin("beach", SkinUnlockType.Money, 1),
        Skin("peppermint", SkinUnlockType.Money, 2),
        Skin("basket", SkinUnlockType.Money, 3),
        Skin("mine", SkinUnlockType.Buy, 500),
        Skin("spark", SkinUnlockType.Progress, 0),
        Skin("dice", SkinUnlockType.RewardedRandom, 0),
    ];

    /// <summary>
    /// A module initializer runs before other code of the assembly, so the child process can draw
    /// without a test runner picking a test.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked() => ScreenshotChild.RunIfAsked(FolderVariable, Run);

    /// <summary>
    /// Returns 0 when each check held, otherwise ScreenshotChild.ChecksFailed, after printing the
    /// failures.
    /// </summary>
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        using var window = new OffscreenWindow("Tovrick screens");
        using var economy = new EconomyFixture(
            catalogue: new Catalog(Catalogue),
            skinConfig: new FakeSkinConfig
            {
                MinProgress = 20,
                MaxProgress = 30,
                SelectionTemplates =
                [
                    new(SkinUnlockType.Money, SkinTileTemplates.Money),
                    new(SkinUnlockType.Buy, SkinTileTemplates.Buy),
                    new(SkinUnlockType.Progress, SkinTileTemplates.Progress),
                    new(SkinUnlockType.RewardedRandom, SkinTileTemplates.RewardedRandom),
                ],
            },
            backend: new HeadlessBackend(Width, Height),
            theme: ShippedTheme.InstallWithWindowUi);
        // Templates have to be registered before CreateGamePopup asks for them by asset name.
        DefaultLevelEndPopupTemplates.RegisterMissing(economy.Engine);
        LevelCompleteSkinPopupTemplate.RegisterMissing(economy.Engine, SkinPopupAsset);
        OffscreenWindow.Sky(economy.Engine);
        var failures = new List<string>();
        economy.Game.ReplaceLevelCount(20);
        economy.Game.ReplaceHighestLevel(3);
        economy.Game.ReplaceCurrentLevel(3);
        economy.Game.ReplaceCompletedLevels(3);
        economy.Game.ReplaceLevelEndCurrency(24);
        // With one currency skin owned, the default settings price the next at 200, so 450 is
        // enough for the draw button to be enabled.
        economy.Game.ReplaceCurrency(450);
        economy.Frame();

        GameEntity screen = economy.Game.CreateGamePopup(SkinButton.Screen, true);
        Render(window, economy, 40, Path.Combine(folder, SkinScreen));
        Check(failures, ((SkinScreenView)screen.view.Value).UnlockRandomMoneyButton.IsEnabled(), "the currency draw is not offered at 450");
        screen.isDestroyed = true;
        // A null path runs the frames without saving a picture, here to let the destroyed screen
        // go away.
        Render(window, economy, 30, null);

        // The smallest progress step set above is 20, so 90 rises to at least 110 and the bar
        // comes out full whatever step is drawn.
        economy.Game.ReplaceSkinProgress(90);
        GameEntity skin = economy.Game.CreateGamePopup(SkinPopupAsset, true);
        Render(window, economy, 200, Path.Combine(folder, SkinPopup));
        Check(failures, ((LevelCompleteSkinPopupView)skin.view.Value).SkinProgress.ShowOnComplete.SceneObject.ActiveSelf, "the full bar does not offer its skin");
        skin.isDestroyed = true;
        Render(window, economy, 30, null);

        GameEntity chests = economy.Game.CreateGamePopup(ChestsPopupView.Asset, true);
        // The popup needs frames to appear before its view can be read and a chest opened.
        Render(window, economy, 30, null);
        var chestsView = (ChestsPopupView)chests.view.Value;
        // Opens the chest directly instead of through a tap, then leaves 60 frames for the opening
        // to play before the picture.
        chestsView.OpenChest(1);
        Render(window, economy, 60, Path.Combine(folder, Chests));
        Check(failures, chestsView.ContinueButton.IsInteractable, "opening a chest did not offer continue");
        chests.isDestroyed = true;
        Render(window, economy, 30, null);

        foreach ((string asset, string file) in new[] { (DefaultLevelEndPopupTemplates.CompletePopup, Complete), (DefaultLevelEndPopupTemplates.FailPopup, Fail), (DefaultLevelEndPopupTemplates.AllLevelsCompletePopup, AllComplete) })
        {
            GameEntity popup = economy.Game.CreateGamePopup(asset, false);
            Render(window, economy, 150, Path.Combine(folder, file));
            // The continue button becoming interactable is taken as the sign that the entrance is
            // over, which 150 frames must cover.
            Check(failures, ((DefaultLevelEndPopupView)popup.view.Value).ContinueButton.IsInteractable, asset + "'s entrance did not end");
            popup.isDestroyed = true;
            Render(window, economy, 30, null);
        }

        failures.ForEach(Console.WriteLine);
        return failures.Count == 0 ? 0 : ScreenshotChild.ChecksFailed;
    }

    /// <summary>
    /// All skins share one localized name and one icon, so the pictures need no separate text or
    /// artwork for each id.
    /// </summary>
    private static BallSkinData Skin(string id, SkinUnlockType type, int order, bool owned = false) =>
        new() { Id = id, UnlockType = type, UnlockOrder = order, UnlockedByDefault = owned, Ball = "Ball " + id, LocalizedName = "Skin.Ball.Moon", IconSource = () => MenuIcons.Ball() };

    private static void Check(List<string> failures, bool holds, string failure)
    {
        if (!holds)
        {
            failures.Add(failure);
        }
    }

    /// <summary>
    /// Steps the fixture once for each of the given frames through the callback.
    /// </summary>
    private static void Render(OffscreenWindow window, EconomyFixture economy, int frames, string? path) =>
        window.RenderToFile(Width, Height, frames, () => economy.Frame(), path);

    /// <summary>The catalogue on two pages: the currency skins, then the others.</summary>
    private sealed class Catalog(BallSkinData[] skins) : ITovrickSkinsConfig
    {
        public IReadOnlyList<BallSkinData> BallSkins => skins;

        public SkinPageList SkinPages { get; } = new(
        [
            new SkinPage("SkinSelector.Page.Classics", BallSkinData.SkinType, new SkinsOnPage(["classic", "beach", "peppermint", "basket"])),
            new SkinPage("SkinSelector.Page.Specials", BallSkinData.SkinType, new SkinsOnPage(["mine", "spark", "dice"])),
        ]);

        /// <summary>
        /// Builds a new list on each call, so a caller that changes it leaves the catalogue alone.
        /// </summary>
        public List<SkinData> GetSkins() => [.. skins];
    }
}
