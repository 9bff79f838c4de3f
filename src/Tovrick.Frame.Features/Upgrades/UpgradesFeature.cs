using Tovrick.Ecs;
using Tovrick.Frame.Features.Economy.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Upgrades;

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
