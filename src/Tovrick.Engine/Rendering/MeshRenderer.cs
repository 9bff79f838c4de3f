using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public class MeshRenderer : Behaviour, IRenderable
{
    private Material? _sharedMaterial;
    private Material? _ownMaterial;
    private int _renderOrder = int.MinValue;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as given, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownMaterial = null;
            MarkOrderChanged();
        }
    }

    /// <summary>This renderer's own copy of the material, made on first use, so changing it changes this renderer only.</summary>
    public Material? Material
    {
        get
        {
            if (_ownMaterial is null && _sharedMaterial is not null)
            {
                _ownMaterial = new Material(_sharedMaterial);
            }

            return _ownMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Draw order; by default the material's render queue.</summary>
    public int RenderOrder
    {
        get => _renderOrder != int.MinValue ? _renderOrder : (_ownMaterial ?? _sharedMaterial)?.RenderQueue ?? Material.OpaqueQueue;
        set
        {
            _renderOrder = value;
            MarkOrderChanged();
        }
    }

    public int Layer => SceneObject.Layer;

    public bool IsVisible => Mesh is not null && (_ownMaterial ?? _sharedMaterial) is not null;

    public void Render(IRenderDevice device, Camera camera) =>
        device.DrawMesh(Mesh!, (_ownMaterial ?? _sharedMaterial)!, Transform.LocalToWorld);

    protected internal override void OnEnable() => Engine.Rendering.Add(this);

    private void MarkOrderChanged()
    {
        if (IsAttached)
        {
            Engine.Rendering.MarkOrderChanged();
        }
    }

    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
