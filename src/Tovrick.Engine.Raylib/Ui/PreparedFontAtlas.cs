using Raylib_cs;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Ui;
using Image = Raylib_cs.Image;

namespace Tovrick.Engine.Raylib.Ui;

/// <summary>
/// The default UI font made up to its texture, on a background thread: finding the file (fontconfig is a process),
/// rasterising the glyphs into an atlas and averaging its mipmaps take a fifth of a second, which the first frame
/// that writes text would otherwise spend. Only the texture's upload is left for the window's thread. At most one is
/// pending at a time; a preparation that fails leaves the font to be loaded the usual way.
/// </summary>
internal sealed unsafe class PreparedFontAtlas
{
    private static Task<PreparedFontAtlas?>? _pending;

    private PreparedFontAtlas(string path, Font font, Image atlas)
    {
        Path = path;
        Font = font;
        Atlas = atlas;
    }

    public string Path { get; }

    private static readonly EngineLogger Log = new(typeof(PreparedFontAtlas).FullName!);

    /// <summary>The glyphs and their rectangles; no texture yet.</summary>
    public Font Font { get; }

    /// <summary>The atlas with its whole mipmap chain, in raylib's memory.</summary>
    public Image Atlas { get; }

    /// <summary>Starts preparing the default font unless a preparation is pending.</summary>
    public static void StartDefault()
    {
        if (Volatile.Read(ref _pending) is not null)
        {
            return;
        }

        var task = new Task<PreparedFontAtlas?>(() => FontFinder.Find() is { } path ? Prepare(path) : null, TaskCreationOptions.LongRunning);
        if (Interlocked.CompareExchange(ref _pending, task, null) is null)
        {
            task.Start(TaskScheduler.Default);
        }
    }

    /// <summary>The pending preparation's atlas, waited for; null when none was started or it failed.</summary>
    public static PreparedFontAtlas? TakeDefault()
    {
        if (Interlocked.Exchange(ref _pending, null) is not { } task)
        {
            return null;
        }

        // A preparation that threw (the file unreadable after all) leaves the font to the usual load.
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        if (task.IsCompletedSuccessfully)
        {
            return task.Result;
        }

        Log.Warn($"The UI font could not be prepared ahead ({task.Exception?.GetBaseException().Message}); it is loaded now.");
        return null;
    }

    private static PreparedFontAtlas? Prepare(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] file = File.ReadAllBytes(path);
        int[] codepoints = UiCodepoints.ShippedLanguages();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, RaylibUiFont.LoadSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        // As raylib's own font loading does: the atlas with its glyph padding, and each glyph's image cut from it.
        const int padding = 4;
        Rectangle* recs = null;
        Image atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, RaylibUiFont.LoadSize, padding, 0);
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(atlas, recs[i]);
        }

        var font = new Font { BaseSize = RaylibUiFont.LoadSize, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Width <= 0 || atlas.Height <= 0)
        {
            Raylib_cs.Raylib.UnloadImage(atlas);
            Raylib_cs.Raylib.UnloadFont(font);
            return null;
        }

        return new PreparedFontAtlas(path, font, WithMipmaps(atlas));
    }

    /// <summary>
    /// The atlas followed by each level halved, every pixel the average of the four it covers, down to one pixel:
    /// the chain the graphics driver would make, made here so the window's thread does not wait for it. raylib's
    /// <c>ImageMipmaps</c> needs no window either, but it resizes each level with a cubic filter, whose pixels
    /// differ from the driver's average by up to a third of the range.
    /// </summary>
    private static Image WithMipmaps(Image atlas)
    {
        const int pixelSize = 2;
        int levels = 1;
        long size = (long)atlas.Width * atlas.Height * pixelSize;
        for (int w = atlas.Width, h = atlas.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            size += (long)w * h * pixelSize;
        }

        byte* chain = (byte*)Raylib_cs.Raylib.MemAlloc((uint)size);
        long levelSize = (long)atlas.Width * atlas.Height * pixelSize;
        Buffer.MemoryCopy(atlas.Data, chain, levelSize, levelSize);
        byte* source = chain;
        int sourceWidth = atlas.Width, sourceHeight = atlas.Height;
        for (int level = 1; level < levels; level++)
        {
            int width = Math.Max(1, sourceWidth / 2), height = Math.Max(1, sourceHeight / 2);
            byte* target = source + ((long)sourceWidth * sourceHeight * pixelSize);
            for (int y = 0; y < height; y++)
            {
                byte* row0 = source + ((long)Math.Min(2 * y, sourceHeight - 1) * sourceWidth * pixelSize);
                byte* row1 = source + ((long)Math.Min((2 * y) + 1, sourceHeight - 1) * sourceWidth * pixelSize);
                for (int x = 0; x < width; x++)
                {
                    int x0 = Math.Min(2 * x, sourceWidth - 1) * pixelSize, x1 = Math.Min((2 * x) + 1, sourceWidth - 1) * pixelSize;
                    for (int c = 0; c < pixelSize; c++)
                    {
                        target[(((long)y * width) + x) * pixelSize + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) / 4);
                    }
                }
            }

            source = target;
            sourceWidth = width;
            sourceHeight = height;
        }

        int atlasWidth = atlas.Width, atlasHeight = atlas.Height;
        Raylib_cs.Raylib.UnloadImage(atlas);
        return new Image { Data = chain, Width = atlasWidth, Height = atlasHeight, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
