using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// When <c>CurrentLevel</c> is set or replaced: in a timed challenge, opens the timer once and starts the remaining
/// time at the challenge's limit; in any other level, takes the remaining time and the timer away.
/// </summary>
public sealed class ChallengeTimeStartSystem : ReactiveSystem<GameEntity>
{
    public const string ViewSuffix = " ChallengeGameUiTimeView";

    private static readonly Logger Log = Logger.GetLogger(typeof(ChallengeTimeStartSystem));
    private readonly Contexts _contexts;

    public ChallengeTimeStartSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CurrentLevel);

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel && _contexts.game.hasLevelType;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (ChallengeTypes.Current(game, ChallengeTypes.Time) is { hasChallengeTime: true } challenge)
        {
            if (!game.isChallengeTimerView && ModuleKeys.ModuleName(_contexts, Log) is { } module)
            {
                game.CreateGameCanvasView(module + ViewSuffix, false).isChallengeTimerView = true;
            }

            game.ReplaceChallengeRemainingTime(challenge.challengeTime.Value);
            return;
        }

        if (game.hasChallengeRemainingTime)
        {
            game.RemoveChallengeRemainingTime();
        }

        if (game.challengeTimerViewEntity is { } view)
        {
            view.isDestroyed = true;
            view.isChallengeTimerView = false;
        }
    }
}
