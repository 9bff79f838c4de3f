using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>Loads the idle-cash upgrade level (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class IdleCashUpgradeUserDataSystem(Contexts contexts) : UpgradeUserDataSystem(contexts)
{
    protected override Matcher<GameStateEntity> Component => GameStateMatcher.IdleCashUpgradeLevel;

    protected override string Key => UserDataKeys.IdleCashUpgrade;

    protected override int? CurrentValue => Contexts.gameState.hasIdleCashUpgradeLevel ? Contexts.gameState.idleCashUpgradeLevel.Value : null;

    protected override int? MaxLevel(IUpgradeLevelLimits limits) => limits.MoreIdleCashMaxLevel;

    protected override void ReplaceLevel(int value) => Contexts.gameState.ReplaceIdleCashUpgradeLevel(value);
}
