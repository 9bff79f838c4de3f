using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// When <c>CurrentLevel</c> is set or replaced: in a challenge of this variant, opens the variant's view once and
/// starts its limit; in any other level, stops the limit and takes the view away. The moves and time variants differ
/// only in what their limit is and which view shows it.
/// </summary>
public abstract class ChallengeVariantStartSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly string _type;
    private readonly string _viewSuffix;
    private readonly Logger _log;

    protected ChallengeVariantStartSystem(Contexts contexts, string type, string viewSuffix)
        : base(contexts.game)
    {
        _contexts = contexts;
        _type = type;
        _viewSuffix = viewSuffix;
        _log = Logger.GetLogger(GetType());
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CurrentLevel);

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel && _contexts.game.hasLevelType;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (ChallengeTypes.Current(game, _type) is { } challenge && HasLimit(challenge))
        {
            if (View(game) is null && ModuleKeys.ModuleName(_contexts, _log) is { } module)
            {
                MarkView(game.CreateGameCanvasView(module + _viewSuffix, false), true);
            }

            Start(game, challenge);
            return;
        }

        Stop(game);
        if (View(game) is { } view)
        {
            view.isDestroyed = true;
            MarkView(view, false);
        }
    }

    /// <summary>Whether the challenge sets this variant's limit.</summary>
    protected abstract bool HasLimit(GameEntity challenge);

    /// <summary>The entity of the variant's open view, if any.</summary>
    protected abstract GameEntity? View(GameContext game);

    protected abstract void MarkView(GameEntity view, bool isView);

    /// <summary>Starts the remaining limit at the challenge's own.</summary>
    protected abstract void Start(GameContext game, GameEntity challenge);

    /// <summary>Takes the remaining limit away in a level of another kind.</summary>
    protected abstract void Stop(GameContext game);
}
