/*
 * Renders the sample screen for each size in Sizes, writes one PNG per size and reports the first
 * problem on the console and through the exit code. Run first opens the window and installs the
 * raylib UI, then compares the default font with a fresh load of its file, and only then builds
 * the screen and draws it. The two check methods return null when all is well and otherwise a
 * sentence that says what is wrong.
 */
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

    /// <summary>
    /// The test builds its list of expected files from these sizes, so the name pattern in Run must
    /// match the one there. Both have the proportions of the 1080x1920 design, the first at half
    /// scale.
    /// </summary>
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        // The window comes first because raylib needs its graphics context to create textures. The
        // using declarations dispose in reverse order, so the engine goes while the window is
        // still open.
        using var window = new OffscreenWindow("Tovrick UI sample");
        var backend = new HeadlessBackend();
        using var engine = new Tovrick.Engine.Engine(backend, TestOptions.Create());
        RaylibUi.Install(engine);
        // Another kind of font would still let the screen be drawn, but the pictures would not
        // show TrueType text, so the run fails here.
        if (UiFonts.Default is not RaylibUiFont font)
        {
            Console.WriteLine("no TrueType font was loaded");
            return ScreenshotChild.ChecksFailed;
        }

        if (CheckPreparedFont(font) is { } fontProblem)
        {
            Console.WriteLine(fontProblem);
            return ScreenshotChild.ChecksFailed;
        }

        var screen = UiSampleScreen.Build(engine);
        foreach (var (w, h) in Sizes)
        {
            // The engine learns the window size from the backend, so it must equal the size of the
            // target drawn into, or layout and picture would disagree.
            backend.ScreenWidth = w;
            backend.ScreenHeight = h;
            var image = window.Render(w, h, 3, () => engine.RunFrame());
            try
            {
                // Saved before it is checked, so that a failing picture can be looked at.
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
                // The pixels are native memory that the garbage collector does not free; finally
                // also covers the return after a failed check.
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }

        return 0;
    }

    /// <summary>The default font, made behind the window's back, matches the same file loaded on the window's thread.</summary>
    private static unsafe string? CheckPreparedFont(RaylibUiFont prepared)
    {
        string? path = FontFinder.Find();
        if (path is null || RaylibUiFont.Load(path) is not { } direct)
        {
            return "the default font's file could not be loaded again";
        }

        Raylib_cs.Font a = prepared.Font, b = direct.Font;
        // The counts must agree before the loop, which uses the first font's count to index both
        // native arrays, where no bounds are checked.
        if (a.GlyphCount != b.GlyphCount || a.BaseSize != b.BaseSize || a.GlyphPadding != b.GlyphPadding)
        {
            return $"prepared font: {a.GlyphCount} glyphs at {a.BaseSize} px, padding {a.GlyphPadding}; loaded: {b.GlyphCount} at {b.BaseSize} px, padding {b.GlyphPadding}";
        }

        for (int i = 0; i < a.GlyphCount; i++)
        {
            if (!a.Recs[i].Equals(b.Recs[i]) || a.Glyphs[i].Value != b.Glyphs[i].Value || a.Glyphs[i].AdvanceX != b.Glyphs[i].AdvanceX
                || a.Glyphs[i].OffsetX != b.Glyphs[i].OffsetX || a.Glyphs[i].OffsetY != b.Glyphs[i].OffsetY)
            {
                return $"glyph {i} (U+{b.Glyphs[i].Value:X4}) differs between the prepared and the loaded font";
            }
        }

        // Equal dimensions and format are also what allows one byte count, taken from the first
        // atlas, to be used for both spans below.
        if (a.Texture.Width != b.Texture.Width || a.Texture.Height != b.Texture.Height || a.Texture.Mipmaps != b.Texture.Mipmaps || a.Texture.Format != b.Texture.Format)
        {
            return $"prepared atlas {a.Texture.Width}x{a.Texture.Height} ({a.Texture.Mipmaps} levels, {a.Texture.Format}); loaded {b.Texture.Width}x{b.Texture.Height} ({b.Texture.Mipmaps} levels, {b.Texture.Format})";
        }

        // Copies both atlases back from graphics memory, since their pixels cannot be compared as
        // textures.
        Raylib_cs.Image pa = Raylib_cs.Raylib.LoadImageFromTexture(a.Texture), pb = Raylib_cs.Raylib.LoadImageFromTexture(b.Texture);
        try
        {
            int bytes = Raylib_cs.Raylib.GetPixelDataSize(pa.Width, pa.Height, pa.Format);
            return new ReadOnlySpan<byte>(pa.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(pb.Data, bytes)) ? null : "the prepared atlas's pixels differ from the loaded one's";
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(pa);
            Raylib_cs.Raylib.UnloadImage(pb);
            // Only the copy loaded here is released; the prepared font stays, as the screen is
            // still to be drawn with it.
            Raylib_cs.Raylib.UnloadFont(b);
        }
    }

    /// <summary>The button's colour where the button is, ink inside the title's box, the background in the corner.</summary>
    private static string? CheckLooks(Raylib_cs.Image image, UiSampleScreen screen, int width, int height)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        screen.Button.Rect.GetWorldCorners(c);
        // Samples at half height, 15% in from the left: inside the button but away from the white
        // word in its middle. For a button 640 pixels wide that is 96 pixels in.
        var edge = Raylib_cs.Raylib.GetImageColor(image, (int)(c[0].X + ((c[2].X - c[0].X) * 0.15f)), (int)((c[0].Y + c[2].Y) / 2));
        // Accent is drawn as about (255, 140, 26); the limits leave 20 steps for differences in
        // rendering.
        if (edge.R < 235 || edge.G is < 120 or > 160)
        {
            return $"the button is not drawn in its colour at {width}x{height} ({edge.R}, {edge.G}, {edge.B})";
        }

        screen.Title.Rect.GetWorldCorners(c);
        var dark = 0;
        // Reads every second pixel along the middle row of the title's box, about 250 samples in
        // the small window. More than ten must be dark, so a few stray pixels do not pass for a
        // title.
        for (var x = (int)c[0].X; x < (int)c[2].X; x += 2)
        {
            var p = Raylib_cs.Raylib.GetImageColor(image, x, (int)((c[0].Y + c[2].Y) / 2));
            dark += p.R < 100 && p.G < 100 ? 1 : 0;
        }

        if (dark <= 10)
        {
            return $"the title shows no ink at {width}x{height}";
        }

        // Image rows count from the top, so this is the lower left corner. Background has red 237
        // and blue 250 there, while a dark, undrawn area stays below 200.
        var corner = Raylib_cs.Raylib.GetImageColor(image, 2, height - 2);
        return corner.R > 200 && corner.B > 200 ? null : $"the background does not cover the window at {width}x{height}";
    }
}
