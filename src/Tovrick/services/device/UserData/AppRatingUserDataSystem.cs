using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved flag that the app was rated (placeholder, filled in by saved progress).</summary>
public sealed class AppRatingUserDataSystem : ISystem
{
    public AppRatingUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
