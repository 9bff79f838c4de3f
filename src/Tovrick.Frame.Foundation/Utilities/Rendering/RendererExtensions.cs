using Tovrick.Engine.Rendering;

namespace Tovrick.Frame.Foundation.Utilities.Rendering;

/// <summary>Helpers on sets of renderers.</summary>
public static class RendererExtensions
{
    /// <summary>Hands the same property block to every renderer, in order.</summary>
    public static void SetPropertyBlock(this IEnumerable<MeshRenderer> renderers, MaterialPropertyBlock block)
    {
        foreach (MeshRenderer renderer in renderers)
        {
            renderer.SetPropertyBlock(block);
        }
    }
}
