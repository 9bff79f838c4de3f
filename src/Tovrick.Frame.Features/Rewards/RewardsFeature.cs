using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>The level-end reward's video multiplier of each level.</summary>
public sealed class RewardsFeature : Feature
{
    public RewardsFeature(Contexts contexts) => Add(new LevelEndMoneyMultiplierSystem(contexts));
}
