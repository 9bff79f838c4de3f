namespace Tovrick.Engine.Ui;

/// <summary>A font the canvas lays text out with: glyph advances at the size it was loaded at.</summary>
public abstract class UiFont
{
    public abstract string Name { get; }

    /// <summary>The pixel size the glyphs were rasterised at; advances scale linearly from it.</summary>
    public abstract float BaseSize { get; }

    /// <summary>Horizontal advance of a codepoint at <see cref="BaseSize"/>; a missing glyph advances like its fallback.</summary>
    public abstract float GetAdvance(int codepoint);

    /// <summary>Line height as a multiple of the font size.</summary>
    public virtual float LineHeightFactor => 1.2f;

    public float Advance(int codepoint, float size) => GetAdvance(codepoint) * size / BaseSize;
}

/// <summary>A font whose glyphs all advance by the same fraction of the size; used headless and in tests.</summary>
public sealed class MonospaceUiFont(float advanceFactor = 0.5f) : UiFont
{
    public override string Name => "monospace";
    public override float BaseSize => 10f;
    public override float GetAdvance(int codepoint) => BaseSize * advanceFactor;
}

/// <summary>The font labels use when they name none; the backend sets it once its font is loaded.</summary>
public static class UiFonts
{
    private static UiFont? _default;
    private static Func<UiFont>? _defaultLoader;

    /// <summary>The default font; one given to <see cref="LoadDefaultOnFirstUse"/> is loaded by the first read.</summary>
    public static UiFont Default
    {
        get
        {
            if (_default is null)
            {
                Func<UiFont>? loader = _defaultLoader;
                _defaultLoader = null;
                _default = loader?.Invoke() ?? new MonospaceUiFont();
            }

            return _default;
        }

        set
        {
            _default = value;
            _defaultLoader = null;
        }
    }

    /// <summary>
    /// Makes the default font the one <paramref name="loader"/> loads when text is first laid out, so a window can
    /// show its first frame before the font is rasterised.
    /// </summary>
    public static void LoadDefaultOnFirstUse(Func<UiFont> loader)
    {
        _default = null;
        _defaultLoader = loader;
    }

    /// <summary>Loads a font file (a theme's font for one language); the backend installs it, headless it finds nothing.</summary>
    public static Func<string, UiFont?> Loader { get; set; } = static _ => null;

    /// <summary>A font from a TrueType file, or null (the caller keeps its current font).</summary>
    public static UiFont? Load(string path) => Loader(path);
}
