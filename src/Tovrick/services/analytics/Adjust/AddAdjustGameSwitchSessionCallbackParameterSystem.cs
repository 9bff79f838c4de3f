using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The attribution game parameter.</summary>
public sealed class AddAdjustGameSwitchSessionCallbackParameterSystem : ISystem
{
    public AddAdjustGameSwitchSessionCallbackParameterSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
