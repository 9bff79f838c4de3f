namespace Tovrick.Shapes;

/// <summary>
/// The layer-by-layer rise of a structure: for an eased progress t the layers below trunc(Y × t) are shown,
/// each exactly once; a progress that falls back shows nothing again and hides nothing.
/// </summary>
public sealed class BuildUpProgress
{
    private readonly int _layers;

    public BuildUpProgress(int layers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layers);
        _layers = layers;
    }

    /// <summary>The first layer not yet shown.</summary>
    public int ShownLayers { get; private set; }

    /// <summary>
    /// Advances to progress t and returns the layers to show now, [From, To). A progress outside 0 to 1 is
    /// clamped, so an overshooting ease can never address a layer beyond the grid.
    /// </summary>
    public (int From, int To) Advance(float t)
    {
        float clamped = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        int top = (int)MathF.Truncate(_layers * clamped);
        int from = ShownLayers;
        if (top <= from)
        {
            return (from, from);
        }

        ShownLayers = top;
        return (from, top);
    }
}
