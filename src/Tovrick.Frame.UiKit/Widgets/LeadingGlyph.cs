namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// Where a leading glyph sits on its button: a square of <paramref name="Side"/>, <paramref name="Inset"/> from the
/// button's left edge; the text starts at <paramref name="LabelLeft"/> from that edge, or stays where it is when null.
/// </summary>
public readonly record struct LeadingGlyph(float Side, float Inset, float? LabelLeft = null)
{
    /// <summary>A glyph of <paramref name="share"/> of the button's <paramref name="height"/>; the text, when it moves, starts at the glyph's side plus <paramref name="labelGap"/>.</summary>
    public static LeadingGlyph ForHeight(float height, float share, float inset, float? labelGap = null)
    {
        float side = height * share;
        return new LeadingGlyph(side, inset, labelGap is { } gap ? side + gap : null);
    }
}
