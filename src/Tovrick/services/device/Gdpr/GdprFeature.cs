using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Consent.</summary>
public sealed class GdprFeature : Feature
{
    public GdprFeature(Contexts contexts)
    {
        _ = contexts;
    }
}
