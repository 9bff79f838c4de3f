using Tovrick.Ecs;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>
/// On <c>StartChallenge</c> requests, while the level provider builds challenges: destroys the requests and starts
/// the last one's challenge: its metadata with one more retry, the previous level cleared, the level type and
/// index set, the start reported and the provider's challenge level built.
/// </summary>
public sealed class StartChallengeSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public StartChallengeSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.StartChallenge.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.hasStartChallenge && _contexts.game is { hasLevelProvider: true } game && game.levelProvider.Value is IChallengeLevelProvider;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity request in entities)
        {
            request.isDestroyed = true;
        }

        GameContext game = _contexts.game;
        int level = Math.Max(entities[^1].startChallenge.Value, 0);
        LevelService.InitializeChallengeMetaData(level);
        LevelService.CleanUp();

        CurrentLevelMetaData meta = game.currentLevelMetaData;
        meta.Data.Retries++;
        game.ReplaceCurrentLevelMetaData(meta.Level, meta.Type, meta.Data);

        game.ReplaceLevelType(LevelService.ChallengeType);
        game.ReplaceCurrentLevel(level);
        LevelAnalytics.TrackLevelStart(level, level, false);
        ((IChallengeLevelProvider)game.levelProvider.Value).CreateChallenge(level);
    }
}
