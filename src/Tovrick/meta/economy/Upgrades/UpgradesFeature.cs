using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>The upgrades: each saved level before the system that derives its factor, then the free upgrade offer.</summary>
public sealed class UpgradesFeature : Feature
{
    public UpgradesFeature(Contexts contexts)
    {
        Add(new DamageUpgradeUserDataSystem(contexts));
        Add(new DamageUpgradeSystem(contexts));
        Add(new BallSizeUpgradeUserDataSystem(contexts));
        Add(new BallSizeUpgradeSystem(contexts));
        Add(new IdleCashUpgradeUserDataSystem(contexts));
        Add(new IdleCashUpgradeSystem(contexts));
        Add(new FreeUpgradeSystem(contexts));
    }
}
