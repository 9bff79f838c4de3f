using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Attribution session parameters.</summary>
public sealed class AddAdjustSessionCallbackParameterSystem : ISystem
{
    public AddAdjustSessionCallbackParameterSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
