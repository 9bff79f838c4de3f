using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates the clock service.</summary>
public sealed class TimeFeature : Feature
{
    public TimeFeature(Contexts contexts)
    {
        _ = contexts;
    }
}
