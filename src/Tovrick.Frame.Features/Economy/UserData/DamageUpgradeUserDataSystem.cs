using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>Loads the damage upgrade level (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class DamageUpgradeUserDataSystem(Contexts contexts) : UpgradeUserDataSystem(contexts)
{
    protected override Matcher<GameStateEntity> Component => GameStateMatcher.DamageUpgradeLevel;

    protected override string Key => UserDataKeys.DamageUpgrade;

    protected override int? CurrentValue => Contexts.gameState.hasDamageUpgradeLevel ? Contexts.gameState.damageUpgradeLevel.Value : null;

    protected override int? MaxLevel(IUpgradeLevelLimits limits) => limits.MoreDamageMaxLevel;

    protected override void ReplaceLevel(int value) => Contexts.gameState.ReplaceDamageUpgradeLevel(value);
}
