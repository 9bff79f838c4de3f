using Raylib_cs;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Tests.Ui.Kit.Screenshot;

namespace Tovrick.Tests.Ui.Views.Screenshot;

/// <summary>
/// Draws a screen with a popup opening over it, in German, into off-screen targets: once in the middle of the
/// popup's transition and once settled, and checks both. It runs in a child process (the test assembly started as
/// a program with the folder variable set), so a crash inside the graphics stack cannot take the test host along.
/// </summary>
internal static class ViewsScreenshotRunner
{
    public const string FolderVariable = "TOVRICK_VIEWS_SCREENSHOTS";
    public const string Opening = "views-popup-opening.png";
    public const string Settled = "views-popup-settled.png";
    public const int ChecksFailed = 2;

    private const int Width = 540;
    private const int Height = 960;

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrEmpty(folder))
        {
            Environment.Exit(Run(folder));
        }
    }

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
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
            Render(ui, 40, null);
            var popup = ui.Game.CreateAppPopup(DemoTemplates.Popup, false);
            var middle = Render(ui, 8, Path.Combine(folder, Opening));
            var group = ((TestPopupView)popup.view.Value).UiPopup.CanvasGroup!;
            var alphaMiddle = group.Alpha;
            var settled = Render(ui, 40, Path.Combine(folder, Settled));

            if (alphaMiddle is < 0.05f or > 0.95f || group.Alpha != 1f)
            {
                Console.WriteLine($"the popup's alpha was {alphaMiddle} mid-transition and {group.Alpha} settled");
                return ChecksFailed;
            }

            if (middle == settled || settled != "FFFFFF")
            {
                Console.WriteLine($"the popup's panel shows {middle} mid-transition and {settled} settled (white expected)");
                return ChecksFailed;
            }

            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs frames into an off-screen target; saves the last one when given a path and returns the colour inside the popup's panel.</summary>
    private static string Render(ViewsFixture ui, int frames, string? path)
    {
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            for (var frame = 0; frame < frames; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                ui.Frame(1, 1f / 60f);
                Raylib.EndTextureMode();
                Raylib.EndDrawing();
            }

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                if (path is not null)
                {
                    Raylib.ExportImage(image, path);
                }

                var c = Raylib.GetImageColor(image, 80, Height / 2);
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
