using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>Initialise step: the upgrade factors of level 0.</summary>
public sealed class BaseUpgradeFactorsSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize()
    {
        contexts.gameState.ReplaceMoreDamage(1f);
        contexts.gameState.ReplaceBiggerBallSize(1f);
    }
}
