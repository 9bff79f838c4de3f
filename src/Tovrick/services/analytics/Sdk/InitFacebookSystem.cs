using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Starts the social SDK.</summary>
public sealed class InitFacebookSystem : ISystem
{
    public InitFacebookSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
