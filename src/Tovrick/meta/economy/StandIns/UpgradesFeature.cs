using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>
/// The upgrades as far as the shot needs them until the economy arrives: the saved upgrade levels, and the damage
/// and ball-size factors of level 0 (both 1), which the ball and the aim screen read.
/// </summary>
public sealed class UpgradesFeature : Feature
{
    public UpgradesFeature(Contexts contexts)
    {
        Add(new DamageUpgradeUserDataSystem(contexts));
        Add(new BallSizeUpgradeUserDataSystem(contexts));
        Add(new IdleCashUpgradeUserDataSystem(contexts));
        Add(new BaseUpgradeFactorsSystem(contexts));
    }
}
