using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved vibration switch (placeholder, filled in by saved progress).</summary>
public sealed class VibrationUserDataSystem : ISystem
{
    public VibrationUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
