using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Runs the last go-back action when the back key goes down (placeholder, filled in by back navigation).</summary>
public sealed class GoBackSystem : ISystem
{
    public GoBackSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
