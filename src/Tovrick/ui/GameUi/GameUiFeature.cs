using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The in-game UI blockers (placeholder, filled in by the views).</summary>
public sealed class GameUiFeature : Feature
{
    public GameUiFeature(Contexts contexts)
    {
        _ = contexts;
    }
}
