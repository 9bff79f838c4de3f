namespace Tovrick.Engine.Rendering;

/// <summary>Something the engine draws in each camera's pass; registered with <see cref="RenderRegistry"/>.</summary>
public interface IRenderable
{
    /// <summary>Lower draws first; transparent things use <see cref="Material.TransparentQueue"/> and above.</summary>
    int RenderOrder { get; }

    /// <summary>The layer matched against a camera's culling mask.</summary>
    int Layer { get; }

    bool IsVisible { get; }

    void Render(IRenderDevice device, Camera camera);
}
