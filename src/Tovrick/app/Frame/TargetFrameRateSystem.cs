using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Sets the engine's target frame rate.</summary>
public sealed class TargetFrameRateSystem : ISystem
{
    public TargetFrameRateSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
