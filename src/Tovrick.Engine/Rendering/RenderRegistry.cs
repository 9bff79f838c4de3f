namespace Tovrick.Engine.Rendering;

/// <summary>The cameras, lights and renderers that are enabled, and the scene's ambient light and fog.</summary>
public sealed class RenderRegistry
{
    private readonly List<IRenderable> _renderables = [];

    // The renderers with their registration index while they are sorted, kept to be reused by the next sort.
    private readonly List<(IRenderable R, int I)> _indexed = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private bool _orderDirty;
    private bool _camerasDirty;

    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.9f);

    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>How fast exponential fog thickens, per unit of distance.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Distance at which linear fog begins.</summary>
    public float FogStart { get; set; } = 20f;

    /// <summary>Distance at which linear fog is complete.</summary>
    public float FogEnd { get; set; } = 80f;

    /// <summary>Colour the frame is cleared to before the first camera draws.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (_camerasDirty)
            {
                _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
                _camerasDirty = false;
            }

            return _cameras;
        }
    }

    /// <summary>The first enabled camera by depth, the one input maps through; null when there is none.</summary>
    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[0] : null;

    /// <summary>The directional light the scene is lit by: the first enabled one.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    public IReadOnlyList<IRenderable> Renderables
    {
        get
        {
            if (_orderDirty)
            {
                // List.Sort is not stable; renderers of equal order keep their registration order through the index.
                List<(IRenderable R, int I)> indexed = _indexed;
                indexed.Clear();
                for (int i = 0; i < _renderables.Count; i++)
                {
                    indexed.Add((_renderables[i], i));
                }

                indexed.Sort(static (a, b) => a.R.RenderOrder != b.R.RenderOrder ? a.R.RenderOrder.CompareTo(b.R.RenderOrder) : a.I.CompareTo(b.I));
                for (int i = 0; i < indexed.Count; i++)
                {
                    _renderables[i] = indexed[i].R;
                }

                indexed.Clear();

                _orderDirty = false;
            }

            return _renderables;
        }
    }

    public void Add(IRenderable renderable)
    {
        _renderables.Add(renderable);
        _orderDirty = true;
    }

    public void Remove(IRenderable renderable) => _renderables.Remove(renderable);

    /// <summary>Call when a registered renderable's <see cref="IRenderable.RenderOrder"/> changed.</summary>
    public void MarkOrderChanged() => _orderDirty = true;

    internal void AddCamera(Camera camera)
    {
        _cameras.Add(camera);
        _camerasDirty = true;
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void MarkCamerasChanged() => _camerasDirty = true;

    internal void AddLight(Light light) => _lights.Add(light);

    internal void RemoveLight(Light light) => _lights.Remove(light);
}
