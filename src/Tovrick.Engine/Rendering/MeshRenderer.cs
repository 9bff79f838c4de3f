using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public class MeshRenderer : Behaviour, IRenderable
{
    private Material? _sharedMaterial;
    private Material? _ownMaterial;
    private int _renderOrder = int.MinValue;
    private MaterialPropertyBlock? _propertyBlock;
    private Material? _blockMaterial;
    private Material? _blockBase;
    private int _blockVersion = -1;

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
        device.DrawMesh(Mesh!, DrawnMaterial((_ownMaterial ?? _sharedMaterial)!), Transform.LocalToWorld);

    /// <summary>Draws with <paramref name="block"/>'s values over the material's own; null draws with the material alone.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        _propertyBlock = block;
        _blockVersion = -1;
    }

    public MaterialPropertyBlock? GetPropertyBlock() => _propertyBlock;

    /// <summary>The material, or a copy of it with the property block applied, remade when the block or the material in use is replaced or the block changes.</summary>
    private Material DrawnMaterial(Material material)
    {
        if (_propertyBlock is null || _propertyBlock.IsEmpty)
        {
            return material;
        }

        if (_blockMaterial is null || _blockBase != material || _blockVersion != _propertyBlock.Version)
        {
            _blockMaterial = new Material(material);
            _propertyBlock.ApplyTo(_blockMaterial);
            _blockBase = material;
            _blockVersion = _propertyBlock.Version;
        }

        return _blockMaterial;
    }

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
