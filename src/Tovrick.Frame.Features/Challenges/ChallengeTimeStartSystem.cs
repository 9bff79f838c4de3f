using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// When <c>CurrentLevel</c> is set or replaced: in a timed challenge, opens the timer once and starts the remaining
/// time at the challenge's limit; in any other level, takes the remaining time and the timer away.
/// </summary>
public sealed class ChallengeTimeStartSystem(Contexts contexts) : ChallengeVariantStartSystem(contexts, ChallengeTypes.Time, ViewSuffix)
{
    public const string ViewSuffix = " ChallengeGameUiTimeView";

    protected override bool HasLimit(GameEntity challenge) => challenge.hasChallengeTime;

    protected override GameEntity? View(GameContext game) => game.challengeTimerViewEntity;

    protected override void MarkView(GameEntity view, bool isView) => view.isChallengeTimerView = isView;

    protected override void Start(GameContext game, GameEntity challenge) => game.ReplaceChallengeRemainingTime(challenge.challengeTime.Value);

    protected override void Stop(GameContext game)
    {
        if (game.hasChallengeRemainingTime)
        {
            game.RemoveChallengeRemainingTime();
        }
    }
}
