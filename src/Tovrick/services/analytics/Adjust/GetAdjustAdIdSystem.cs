using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Asks for the advertising id.</summary>
public sealed class GetAdjustAdIdSystem : ISystem
{
    public GetAdjustAdIdSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
