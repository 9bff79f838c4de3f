namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>Tests on 32-bit physics layer masks, one bit per layer.</summary>
public static class LayerMaskExtensions
{
    /// <summary>Whether the mask's bit for the layer (taken modulo 32) is set; layer 31 counts like any other.</summary>
    public static bool ContainsLayer(this int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}
