using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Shot.Destruction;

/// <summary>
/// Judges the shot when its timer runs out: a win when the destroyed share exceeds the configured percentage,
/// a loss on the last ball, otherwise a new aim screen; one ball is used up in every case.
/// </summary>
public sealed class BrickCountSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public BrickCountSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Timer.Removed());

    protected override bool Filter(GameEntity entity) =>
        !entity.hasTimer && ShotGate.BuiltLevel(_contexts.game) is not null && ShotGate.IsOpen(_contexts.game);

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        int cubes = ShotGate.BuiltLevel(game)!.cubeCount.Value;
        int hits = game.hasHitCount ? game.hitCount.Value : 0;
        int balls = game.hasBallCount ? game.ballCount.Value : 0;
        game.SetShotPending(false);
        game.ReplaceLevelProgress(ShotRules.Share(hits, cubes));
        switch (ShotRules.Judge(hits, cubes, balls, _contexts.config.tovrick.LevelCompletePercentage))
        {
            case ShotVerdict.Win:
                game.ReplaceLevelProgress(1f);
                game.isLevelComplete = true;
                break;
            case ShotVerdict.Loss:
                game.isLevelFailed = true;
                break;
            default:
                AimScreens.Open(_contexts);
                break;
        }

        game.ReplaceBallCount(balls - 1);
    }
}
