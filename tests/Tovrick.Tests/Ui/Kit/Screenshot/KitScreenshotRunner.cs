using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Frame.Model;
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Ui.Kit.Screenshot;

/// <summary>
/// Draws the sample panel with the shipped theme through raylib into off-screen targets of a phone and a large window,
/// saves them as PNG files and checks a few colours. It runs in a child process (the test assembly started as a program
/// with the folder variable set), so a crash inside the graphics stack cannot take the test host along.
/// </summary>
internal static class KitScreenshotRunner
{
    public const string FolderVariable = "TOVRICK_KIT_SCREENSHOTS";

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked() => ScreenshotChild.RunIfAsked(FolderVariable, Run);

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var failures = 0;
        using var window = new OffscreenWindow("Tovrick widget kit");
        var backend = new HeadlessBackend();
        using var engine = new Tovrick.Engine.Engine(backend, new EngineOptions
        {
            PreferencesPath = TestPaths.NewStoreFile(),
            LowMemoryThresholdBytes = 0,
        });
        RaylibUi.Install(engine);
        Contexts.sharedInstance = new Contexts();
        var theme = ShippedTheme.Read();
        Contexts.sharedInstance.config.SetThemeConfig(theme);
        var sample = KitSamplePanel.Build(engine);

        foreach (var (width, height) in new[] { (540, 960), (1080, 1920) })
        {
            backend.ScreenWidth = width;
            backend.ScreenHeight = height;
            var image = window.Render(width, height, 3, () => engine.RunFrame());
            try
            {
                var path = Path.Combine(folder, $"ui-kit-{width}x{height}.png");
                Raylib_cs.Raylib.ExportImage(image, path);
                Console.WriteLine("Saved " + path);
                failures += Expect("play button", theme.Button.UpColor.ToHexRgb(), ColourAtCentreOf(image, sample.PlayButton.Image!.Transform, 0.2f));
                failures += Expect("disabled button", theme.Button.DisabledColor.ToHexRgb(), ColourAtCentreOf(image, sample.DisabledButton.Image!.Transform, 0.2f));
                failures += Expect("panel", theme.UiThemeableImage.Color.ToHexRgb(), ColourAtCentreOf(image, sample.Panel.Transform, 0.02f));
                failures += Expect("background", theme.Background.Color.ToHexRgb(), OffscreenWindow.Hex(image, 4, 4));
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }

        return failures == 0 ? 0 : ScreenshotChild.ChecksFailed;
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

    /// <summary>The colour a little inside the left edge of a rectangle, halfway down (clear of its label).</summary>
    private static string ColourAtCentreOf(Raylib_cs.Image image, Tovrick.Engine.Scene.Transform transform, float fromLeft)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        ((Tovrick.Engine.Ui.RectTransform)transform).GetWorldCorners(c);
        var x = (int)(c[0].X + ((c[2].X - c[0].X) * fromLeft));
        var y = (int)((c[0].Y + c[2].Y) / 2f);
        return OffscreenWindow.Hex(image, x, y);
    }
}
