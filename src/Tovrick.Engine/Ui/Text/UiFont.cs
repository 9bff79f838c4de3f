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
    public static UiFont Default { get; set; } = new MonospaceUiFont();

    /// <summary>Loads a font file (a theme's font for one language); the backend installs it, headless it finds nothing.</summary>
    public static Func<string, UiFont?> Loader { get; set; } = static _ => null;

    /// <summary>A font from a TrueType file, or null (the caller keeps its current font).</summary>
    public static UiFont? Load(string path) => Loader(path);
}
