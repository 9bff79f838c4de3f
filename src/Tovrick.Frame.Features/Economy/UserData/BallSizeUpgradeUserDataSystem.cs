using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>Loads the ball-size upgrade level (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class BallSizeUpgradeUserDataSystem(Contexts contexts) : UpgradeUserDataSystem(contexts)
{
    protected override Matcher<GameStateEntity> Component => GameStateMatcher.BallSizeUpgradeLevel;

    protected override string Key => UserDataKeys.BallSizeUpgrade;

    protected override int? CurrentValue => Contexts.gameState.hasBallSizeUpgradeLevel ? Contexts.gameState.ballSizeUpgradeLevel.Value : null;

    protected override int? MaxLevel(IUpgradeLevelLimits limits) => limits.BiggerBallMaxLevel;

    protected override void ReplaceLevel(int value) => Contexts.gameState.ReplaceBallSizeUpgradeLevel(value);
}
