namespace Tovrick.Engine.Rendering;

/// <summary>Which shading a material uses.</summary>
public enum ShadingModel
{
    /// <summary>Ambient plus one directional light, with fog.</summary>
    Lit,

    /// <summary>The colour as is, with fog.</summary>
    Unlit,
}

/// <summary>
/// How a mesh looks: a colour, a shading model, a render queue and named float, colour and integer properties.
/// "_Color" and "_BaseColor" name the main colour. Share one material between renderers, or take a renderer's own copy.
/// </summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, int> _ints = [];

    public Material(string name, Color? color = null, ShadingModel shading = ShadingModel.Lit)
    {
        Name = name;
        Color = color ?? Color.White;
        Shading = shading;
    }

    /// <summary>A copy with the same colour, shading, queue and properties.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Shading = source.Shading;
        RenderQueue = source.RenderQueue;
        _floats = new(source._floats);
        _colors = new(source._colors);
        _ints = new(source._ints);
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public ShadingModel Shading { get; set; }

    /// <summary>Drawing order: lower first; at or above <see cref="TransparentQueue"/> the material blends.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    public bool IsTransparent => RenderQueue >= TransparentQueue || Color.A < 0.999f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetInt(string name, int value) => _ints[name] = value;

    public int GetInt(string name) => _ints.GetValueOrDefault(name);

    public void SetColor(string name, Color value)
    {
        if (IsMainColor(name))
        {
            Color = value;
            return;
        }

        _colors[name] = value;
    }

    public Color GetColor(string name) => IsMainColor(name) ? Color : _colors.GetValueOrDefault(name);

    public bool HasProperty(string name) =>
        IsMainColor(name) || _floats.ContainsKey(name) || _colors.ContainsKey(name) || _ints.ContainsKey(name);

    private static bool IsMainColor(string name) => name is "_Color" or "_BaseColor";
}
