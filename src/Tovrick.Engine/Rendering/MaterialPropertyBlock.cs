namespace Tovrick.Engine.Rendering;

/// <summary>
/// Named material values that a renderer draws with over its material's own, so many renderers can share one
/// material and still differ (a tint per object) without a copy of the material each.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    /// <summary>Grows with every change, so a renderer knows when to apply the block again.</summary>
    public int Version { get; private set; }

    public bool IsEmpty => _colors.Count == 0 && _floats.Count == 0 && _ints.Count == 0;

    public void SetColor(string name, Color value) => Change(_colors, name, value);

    public void SetFloat(string name, float value) => Change(_floats, name, value);

    public void SetInt(string name, int value) => Change(_ints, name, value);

    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
        _ints.Clear();
        Version++;
    }

    /// <summary>Writes every value of the block into <paramref name="material"/>.</summary>
    public void ApplyTo(Material material)
    {
        foreach ((string name, Color value) in _colors)
        {
            material.SetColor(name, value);
        }

        foreach ((string name, float value) in _floats)
        {
            material.SetFloat(name, value);
        }

        foreach ((string name, int value) in _ints)
        {
            material.SetInt(name, value);
        }
    }

    private void Change<T>(Dictionary<string, T> values, string name, T value)
    {
        values[name] = value;
        Version++;
    }
}
