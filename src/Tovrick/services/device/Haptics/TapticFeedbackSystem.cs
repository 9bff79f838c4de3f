using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Plays requested haptic feedback (placeholder, filled in by the UI kit).</summary>
public sealed class TapticFeedbackSystem : ISystem
{
    public TapticFeedbackSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
