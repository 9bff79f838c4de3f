using System.Numerics;
using Raylib_cs;
using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Engine.Ui;

namespace Tovrick.Tests.Ui.Kit.Screenshot;

/// <summary>
/// Draws the sample panel with the shipped theme through raylib into off-screen targets of a phone and a large window,
/// saves them as PNG files and checks a few colours. It runs in a child process (the test assembly started as a program
/// with the folder variable set), so a crash inside the graphics stack cannot take the test host along.
/// </summary>
internal static class KitScreenshotRunner
{
    public const string FolderVariable = "TOVRICK_KIT_SCREENSHOTS";
    public const int ChecksFailed = 2;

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
        var failures = 0;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(64, 64, "Tovrick widget kit");
        try
        {
            var backend = new HeadlessBackend();
            using var engine = new Tovrick.Engine.Engine(backend, new EngineOptions
            {
                PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-tests", Guid.NewGuid().ToString("N"), "prefs.json"),
                LowMemoryThresholdBytes = 0,
            });
            RaylibUi.Install(engine);
            Contexts.sharedInstance = new Contexts();
            var assets = new ThemeAssetLoading(RepositoryAssets.Folder);
            var theme = ScriptableThemesConfig.Parse(assets.Text(ScriptableThemesConfig.AssetName), assets).Themes[0];
            Contexts.sharedInstance.config.SetThemeConfig(theme);
            var sample = KitSamplePanel.Build(engine);

            foreach (var (width, height) in new[] { (540, 960), (1080, 1920) })
            {
                backend.ScreenWidth = width;
                backend.ScreenHeight = height;
                var image = Render(engine, width, height);
                try
                {
                    var path = Path.Combine(folder, $"ui-kit-{width}x{height}.png");
                    Raylib_cs.Raylib.ExportImage(image, path);
                    Console.WriteLine("Saved " + path);
                    failures += Expect("play button", theme.Button.UpColor.ToHexRgb(), ColourAtCentreOf(image, sample.PlayButton.Image!.Transform, 0.2f));
                    failures += Expect("disabled button", theme.Button.DisabledColor.ToHexRgb(), ColourAtCentreOf(image, sample.DisabledButton.Image!.Transform, 0.2f));
                    failures += Expect("panel", theme.UiThemeableImage.Color.ToHexRgb(), ColourAtCentreOf(image, sample.Panel.Transform, 0.02f));
                    failures += Expect("background", theme.Background.Color.ToHexRgb(), Hex(Raylib_cs.Raylib.GetImageColor(image, 4, 4)));
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            }

            return failures == 0 ? 0 : ChecksFailed;
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private static int Expect(string what, string expected, string actual)
    {
        if (expected == actual)
        {
            return 0;
        }

        Console.WriteLine($"the {what} shows {actual}, the theme says {expected}");
        return 1;
    }

    private static Raylib_cs.Image Render(Tovrick.Engine.Engine engine, int width, int height)
    {
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        try
        {
            for (var frame = 0; frame < 3; frame++)
            {
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.BeginTextureMode(target);
                Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
                engine.RunFrame();
                Raylib_cs.Raylib.EndTextureMode();
                Raylib_cs.Raylib.EndDrawing();
            }

            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>The colour a little inside the left edge of a rectangle, halfway down (clear of its label).</summary>
    private static string ColourAtCentreOf(Raylib_cs.Image image, Tovrick.Engine.Scene.Transform transform, float fromLeft)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        ((Tovrick.Engine.Ui.RectTransform)transform).GetWorldCorners(c);
        var x = (int)(c[0].X + ((c[2].X - c[0].X) * fromLeft));
        var y = (int)((c[0].Y + c[2].Y) / 2f);
        return Hex(Raylib_cs.Raylib.GetImageColor(image, x, y));
    }

    private static string Hex(Raylib_cs.Color c) => $"{c.R:X2}{c.G:X2}{c.B:X2}";
}
