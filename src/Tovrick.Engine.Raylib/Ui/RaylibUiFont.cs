using Raylib_cs;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Raylib.Ui;

/// <summary>A raylib font with its glyph advances read once at load, so layout never calls into raylib.</summary>
public sealed class RaylibUiFont : UiFont
{
    /// <summary>Glyphs are rasterised this large and scaled down (with mipmaps) for smaller text.</summary>
    public const int LoadSize = 64;

    private static readonly EngineLogger Log = new(typeof(RaylibUiFont).FullName!);
    private readonly Dictionary<int, float> _advances = [];
    private readonly float _fallbackAdvance;

    private RaylibUiFont(Font font, string name)
    {
        Font = font;
        Name = name;
        Resources.NativeResources.OfCurrentEngine?.Acquired(Resources.NativeResourceKind.Font);
        ReadAdvances();
        _fallbackAdvance = _advances.TryGetValue('?', out var q) ? q : font.BaseSize * 0.5f;
    }

    public Font Font { get; }
    public override string Name { get; }
    public override float BaseSize => Font.BaseSize;

    public override float GetAdvance(int codepoint) => _advances.TryGetValue(codepoint, out var a) ? a : _fallbackAdvance;

    /// <summary>
    /// Loads the platform's sans-serif font with the shipped languages' characters; raylib's built-in pixel font
    /// (ASCII only, blocky when scaled) is the last resort and is logged as such.
    /// </summary>
    public static RaylibUiFont LoadDefault()
    {
        if (PreparedFontAtlas.TakeDefault() is { } prepared)
        {
            return FromPrepared(prepared);
        }

        var path = FontFinder.Find();
        if (path is not null && Load(path) is { } found)
        {
            return found;
        }

        Log.Warn("No TrueType font found on this machine (fc-match and the usual paths); using raylib's built-in pixel font, which shows ASCII only.");
        return new RaylibUiFont(Raylib_cs.Raylib.GetFontDefault(), "raylib default");
    }

    /// <summary>A TrueType or OpenType file with the shipped languages' characters; null (and a warning) when it cannot be read.</summary>
    public static RaylibUiFont? Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warn($"The font {path} does not exist.");
            return null;
        }

        var codepoints = UiCodepoints.ShippedLanguages();
        var font = Raylib_cs.Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount <= 0 || font.BaseSize <= 0)
        {
            Log.Warn($"The font {path} could not be loaded.");
            return null;
        }

        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        Log.Info($"UI font: {path} ({font.GlyphCount} glyphs at {font.BaseSize} px).");
        return new RaylibUiFont(font, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Starts making the default font's atlas on a background thread; <see cref="LoadDefault"/> then only uploads it.</summary>
    public static void PrepareDefault() => PreparedFontAtlas.StartDefault();

    private static RaylibUiFont FromPrepared(PreparedFontAtlas prepared)
    {
        Raylib_cs.Image atlas = prepared.Atlas;
        Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Font font = prepared.Font;
        font.Texture = texture;
        Log.Info($"UI font: {prepared.Path} ({font.GlyphCount} glyphs at {font.BaseSize} px).");
        return new RaylibUiFont(font, Path.GetFileNameWithoutExtension(prepared.Path));
    }

    private unsafe void ReadAdvances()
    {
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var glyph = Font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
        }
    }
}
