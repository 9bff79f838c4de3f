using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Modal;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>Every frame of a running timed challenge, unpaused and with nothing open over it: counts the time down and fails the level when it runs out.</summary>
public sealed class ChallengeTimeSystem(Contexts contexts) : IExecuteSystem
{
    public void Execute()
    {
        GameContext game = contexts.game;
        if (!game.hasChallengeRemainingTime || !game.hasCurrentLevel || game.isLevelComplete || game.isLevelFailed ||
            contexts.gameState.isPause || ModalService.Instance is { HasAnyModalUi: true })
        {
            return;
        }

        float left = game.challengeRemainingTime.Value - TimeService.Instance.DeltaTime;
        if (left > 0f)
        {
            game.ReplaceChallengeRemainingTime(left);
        }
        else
        {
            game.isLevelFailed = true;
        }
    }
}
