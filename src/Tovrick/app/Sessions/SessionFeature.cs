using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Sessions.</summary>
public sealed class SessionFeature : Feature
{
    public SessionFeature(Contexts contexts)
    {
        _ = contexts;
    }
}
