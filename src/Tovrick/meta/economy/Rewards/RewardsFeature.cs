using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>The level-end reward's video multiplier of each level.</summary>
public sealed class RewardsFeature : Feature
{
    public RewardsFeature(Contexts contexts) => Add(new LevelEndMoneyMultiplierSystem(contexts));
}
