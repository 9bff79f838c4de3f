using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Hands analytics consent to the trackers.</summary>
public sealed class TrackingConsentSystem : ISystem
{
    public TrackingConsentSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
