using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Engine.Ui;
using Tovrick.TestSupport.Children;

namespace Tovrick.Engine.Tests.Ui;

/// <summary>
/// Draws the sample screen with raylib into off-screen targets of two window sizes, saves PNGs and checks them.
/// It runs in a child process: the test assembly started as a program with the folder variable set. Loading the
/// assembly runs <see cref="RunIfAsked"/> before anything else, which draws and exits; so a window never shares the
/// test host, and a crash inside the graphics stack cannot take the other tests with it.
/// </summary>
internal static class UiScreenshotRunner
{
    public const string FolderVariable = "TOVRICK_UI_SCREENSHOTS";

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked() => ScreenshotChild.RunIfAsked(FolderVariable, Run);

    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        using var window = new OffscreenWindow("Tovrick UI sample");
        var backend = new HeadlessBackend();
        using var engine = new Tovrick.Engine.Engine(backend, TestOptions.Create());
        RaylibUi.Install(engine);
        if (UiFonts.Default is not RaylibUiFont)
        {
            Console.WriteLine("no TrueType font was loaded");
            return ScreenshotChild.ChecksFailed;
        }

        var screen = UiSampleScreen.Build(engine);
        foreach (var (w, h) in Sizes)
        {
            backend.ScreenWidth = w;
            backend.ScreenHeight = h;
            var image = window.Render(w, h, 3, () => engine.RunFrame());
            try
            {
                Raylib_cs.Raylib.ExportImage(image, Path.Combine(folder, $"ui-sample-{w}x{h}.png"));
                var problem = CheckLooks(image, screen, w, h);
                if (problem is not null)
                {
                    Console.WriteLine(problem);
                    return ScreenshotChild.ChecksFailed;
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }

        return 0;
    }

    /// <summary>The button's colour where the button is, ink inside the title's box, the background in the corner.</summary>
    private static string? CheckLooks(Raylib_cs.Image image, UiSampleScreen screen, int width, int height)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        screen.Button.Rect.GetWorldCorners(c);
        var edge = Raylib_cs.Raylib.GetImageColor(image, (int)(c[0].X + ((c[2].X - c[0].X) * 0.15f)), (int)((c[0].Y + c[2].Y) / 2));
        if (edge.R < 235 || edge.G is < 120 or > 160)
        {
            return $"the button is not drawn in its colour at {width}x{height} ({edge.R}, {edge.G}, {edge.B})";
        }

        screen.Title.Rect.GetWorldCorners(c);
        var dark = 0;
        for (var x = (int)c[0].X; x < (int)c[2].X; x += 2)
        {
            var p = Raylib_cs.Raylib.GetImageColor(image, x, (int)((c[0].Y + c[2].Y) / 2));
            dark += p.R < 100 && p.G < 100 ? 1 : 0;
        }

        if (dark <= 10)
        {
            return $"the title shows no ink at {width}x{height}";
        }

        var corner = Raylib_cs.Raylib.GetImageColor(image, 2, height - 2);
        return corner.R > 200 && corner.B > 200 ? null : $"the background does not cover the window at {width}x{height}";
    }
}
