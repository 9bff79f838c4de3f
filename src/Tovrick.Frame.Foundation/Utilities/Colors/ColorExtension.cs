using Tovrick.Engine;

namespace Tovrick.Frame.Foundation.Utilities.Colors;

/// <summary>Channel replacement and saturation of colours.</summary>
public static class ColorExtension
{
    public static Color WithA(this Color c, float a) => c with { A = a };

    public static Color WithR(this Color c, float r) => c with { R = r };

    public static Color WithG(this Color c, float g) => c with { G = g };

    public static Color WithB(this Color c, float b) => c with { B = b };

    /// <summary>Moves each channel away from (above 1) or towards (below 1) its perceived grey; alpha stays.</summary>
    public static Color Saturation(this Color c, float saturation)
    {
        float grey = (0.59f * c.G) + (0.3f * c.R) + (0.11f * c.B);
        return c with
        {
            R = grey + ((c.R - grey) * saturation),
            G = grey + ((c.G - grey) * saturation),
            B = grey + ((c.B - grey) * saturation),
        };
    }
}
