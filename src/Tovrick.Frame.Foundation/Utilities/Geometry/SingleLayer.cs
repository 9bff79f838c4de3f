namespace Tovrick.Frame.Foundation.Utilities.Geometry;

/// <summary>One physics layer chosen by index, with its mask.</summary>
public sealed class SingleLayer
{
    private int _layerIndex;

    /// <summary>The layer, 0 to 31; any other value is ignored.</summary>
    public int LayerIndex
    {
        get => _layerIndex;
        set
        {
            if (value is >= 0 and <= 31)
            {
                _layerIndex = value;
            }
        }
    }

    public int Mask => 1 << (_layerIndex & 31);
}
