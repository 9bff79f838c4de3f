/*
 * Draws the main menu and then the consent popup into an off-screen window, and saves a picture of
 * each. The module initialiser hands Run to ScreenshotChild, which starts it when the folder
 * variable asks for it. Run sets up language, tracking, randomness, clips and promotion entries
 * before it creates the menu, since the promotion tile draws on them. It then checks the tile's
 * state and the colour in the middle of its card, and returns 0 or ScreenshotChild.ChecksFailed.
 */
using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.Services.Xpromo;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Texts;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Ui.Menu.Screenshot;

/// <summary>
/// Draws the app's main menu with the cross-promotion tile working on two fixture games whose clips are the game's
/// own emoji pictures, and the consent popup, into off-screen targets, and checks that the tile came in and plays.
/// It runs in a child process started by <see cref="MenuScreenshotTests"/>.
/// </summary>
internal static class MenuScreenshotRunner
{
    /// <summary>
    /// This name and the two file names are also passed on by MenuScreenshotTests, so both sides
    /// use the same constants.
    /// </summary>
    public const string FolderVariable = "TOVRICK_MENU_SCREENSHOTS";
    public const string Menu = "menu-xpromo.png";
    public const string Consent = "consent-popup.png";

    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// The runtime calls this when the test assembly's module is initialised, before other code in
    /// it runs, so the child needs no entry point of its own.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked() => ScreenshotChild.RunIfAsked(FolderVariable, Run);

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        // The window is declared before the fixture, so it is disposed after it and outlives
        // everything drawn into it.
        using var window = new OffscreenWindow("Tovrick menu");
        using var ui = new ViewsFixture(engine =>
        {
            MainMenuTemplate.Register(engine);
            GdprTemplates.Register(engine);
        }, new HeadlessBackend(Width, Height), ShippedTheme.InstallWithWindowUi);
        var localization = new LocalizationFeature(ui.Contexts);
        localization.Initialize();
        // The language is chosen before Execute, so that the menu's texts are in English whatever
        // the machine is set to.
        ui.Contexts.app.ReplaceLanguage("English");
        localization.Execute();
        OffscreenWindow.Sky(ui.Engine);
        TrackingService.Instance = new TrackingService(ui.Contexts, []);
        // A fixed seed makes the random choices repeat from run to run. The title check still
        // accepts either game, so it does not rest on which one is picked.
        RandomService.View = new RandomService(1);
        ApplicationInfo.Identifier = "Tovrick.Desktop";
        // The clip names must match the VideoClip values in the configuration below, as the
        // entries refer to clips by name.
        RegisterEmojiClip("Fixture Party", "Party", "StarEyes", "Cool");
        RegisterEmojiClip("Fixture Dizzy", "Dizzy", "Sad");
        ui.Contexts.config.SetServiceConfig(DataAssetReader.Read<ScriptableServiceConfig>("Service Config", """
            { "xpromoEntries": [
                { "Name": "Brick Party", "GooglePlayAppId": "com.fixture.brickparty", "VideoClip": "Fixture Party" },
                { "Name": "Dizzy Tower", "GooglePlayAppId": "com.fixture.dizzytower", "VideoClip": "Fixture Dizzy" } ] }
            """)!);

        var menu = ui.Game.CreateGameScreen(SharedScreenNames.MainMenu, true);
        // 150 frames of 1/60 s make 2.5 s, in which the tile must come in and start to play.
        Render(window, ui, 150, Path.Combine(folder, Menu));
        var tile = ((MainMenuView)menu.view.Value).SceneObject.Transform.Find("Content/Upright Area/Xpromo Slot/Xpromo")!.SceneObject.GetBehaviour<XpromoView>()!;
        // One more frame, with no path and so no file, reads the colour in the middle of the card.
        var card = Render(window, ui, 1, null, tile.VideoPlayer.Card!.Rect);
        // The tile must be active, practically opaque and playing, and must carry the title of one
        // of the two fixture games.
        if (!tile.SceneObject.ActiveInHierarchy || tile.CanvasGroup.Alpha < 0.99f || !tile.VideoPlayer.IsPlaying || tile.Title.Text is not ("Brick Party" or "Dizzy Tower"))
        {
            Console.WriteLine($"the tile is not showing: active {tile.SceneObject.ActiveInHierarchy}, alpha {tile.CanvasGroup.Alpha}, playing {tile.VideoPlayer.IsPlaying}, title \"{tile.Title.Text}\"");
            return ScreenshotChild.ChecksFailed;
        }

        // A player can report that it is playing while nothing is drawn, so the pixel itself is
        // looked at; these three colours count as no picture.
        if (card is "87CEEB" or "000000" or "D9EDFA")
        {
            Console.WriteLine($"the tile's card shows no picture (its middle is {card})");
            return ScreenshotChild.ChecksFailed;
        }

        // The menu is taken away first, and the user is marked as under the GDPR before the popup
        // is created.
        menu.isDestroyed = true;
        ui.Contexts.app.isUserAffectedByGdpr = true;
        ui.Game.CreateAppPopup(GdprAssets.Popup, false);
        Render(window, ui, 40, Path.Combine(folder, Consent));
        return 0;
    }

    private static void RegisterEmojiClip(string name, params string[] pictures)
    {
        // One picture makes one frame of the clip, in the order given.
        var frames = pictures.Select(p => new Sprite(UiTextures.Factory.Load(Path.Combine(RepositoryPaths.Assets, "Emojis", p + ".png"))!, name: p)).ToArray();
        VideoClips.Register(new VideoClip(name, frames, 0.6f));
    }

    /// <summary>Runs frames into an off-screen target; saves the last one when given a path and returns the colour in the middle of <paramref name="probe"/>.</summary>
    private static string Render(OffscreenWindow window, ViewsFixture ui, int frames, string? path, RectTransform? probe = null) =>
        window.RenderToFile(Width, Height, frames, () => ui.Frame(1, 1f / 60f), path, probe is null ? null : () => Middle(probe));

    /// <summary>
    /// The centre is the midpoint of two opposite corners: (100, 200) and (300, 400) give (200,
    /// 300).
    /// </summary>
    private static Vector2 Middle(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
