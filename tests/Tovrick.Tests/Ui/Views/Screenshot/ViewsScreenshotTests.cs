using Raylib_cs;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Engine.Ui;
using Tovrick.Tests.Ui.Kit.Screenshot;
using Xunit.Abstractions;

namespace Tovrick.Tests.Ui.Views.Screenshot;

/// <summary>
/// Draws a screen with a popup opening over it, in German, through raylib into an off-screen target: once in the
/// middle of the popup's transition and once settled. Needs an X display (the session's or a private Xvfb);
/// without one it says so and checks nothing.
/// </summary>
[Collection(ViewsCollection.Name)]
public sealed class ViewsScreenshotTests(ITestOutputHelper output)
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void A_popup_over_a_screen_is_drawn_mid_transition_and_settled()
    {
        using var display = KitDisplay.Open(out var problem);
        if (display is null)
        {
            output.WriteLine("The views screenshot did not run: " + problem);
            return;
        }

        var font = UiFonts.Default;
        var fontLoader = UiFonts.Loader;
        var textures = UiTextures.Factory;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Tovrick views");
        try
        {
            // The shipped theme's sprites are made by the window backend, so it is installed before they are read.
            using var ui = new ViewsFixture(DemoTemplates.Register, new HeadlessBackend(Width, Height), engine =>
            {
                RaylibUi.Install(engine);
                var assets = new ThemeAssetLoading(RepositoryAssets.Folder);
                return ScriptableThemesConfig.Parse(assets.Text(ScriptableThemesConfig.AssetName), assets).Themes[0];
            });
            var localization = new LocalizationFeature(ui.Contexts);
            localization.Initialize();
            ui.Contexts.app.ReplaceLanguage("German");
            localization.Execute();

            ui.Game.CreateAppScreen(DemoTemplates.Screen, false);
            Render(ui, 40, 1f / 60f, null);
            var popup = ui.Game.CreateAppPopup(DemoTemplates.Popup, false);
            var middle = Render(ui, 8, 1f / 60f, "views-popup-opening.png");
            var alphaMid = ((TestPopupView)popup.view.Value).UiPopup.CanvasGroup!.Alpha;
            var settled = Render(ui, 40, 1f / 60f, "views-popup-settled.png");

            Assert.InRange(alphaMid, 0.05f, 0.95f);
            Assert.Equal(1f, ((TestPopupView)popup.view.Value).UiPopup.CanvasGroup!.Alpha);
            Assert.NotEqual(middle, settled);
        }
        finally
        {
            UiFonts.Default = font;
            UiFonts.Loader = fontLoader;
            UiTextures.Factory = textures;
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs frames into an off-screen target; saves the last one when named and returns the colour at the popup's panel edge.</summary>
    private string Render(ViewsFixture ui, int frames, float seconds, string? file)
    {
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            for (var frame = 0; frame < frames; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                ui.Frame(1, seconds);
                Raylib.EndTextureMode();
                Raylib.EndDrawing();
            }

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                if (file is not null)
                {
                    var folder = Path.Combine(System.AppContext.BaseDirectory, "views-screenshots");
                    Directory.CreateDirectory(folder);
                    var path = Path.Combine(folder, file);
                    Raylib.ExportImage(image, path);
                    output.WriteLine("Saved " + path);
                }

                var c = Raylib.GetImageColor(image, Width / 2, (Height / 2) - 150);
                return $"{c.R:X2}{c.G:X2}{c.B:X2}";
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
