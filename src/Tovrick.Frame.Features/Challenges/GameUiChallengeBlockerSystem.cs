/*
 * Keeps the set of default HUD blockers in step with the level type, using this system instance
 * itself as the token in the set.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges;

/// <summary>When <c>LevelType</c> is set or replaced: blocks the default HUD views while a challenge is played and lifts the block after.</summary>
public sealed class GameUiChallengeBlockerSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public GameUiChallengeBlockerSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LevelType);

    protected override bool Filter(GameEntity entity) => entity.hasLevelType;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        if (!game.hasDefaultGameUiBlockers)
        {
            return;
        }

        HashSet<object> blockers = game.defaultGameUiBlockers.Value;
        // Add and Remove report whether the set really changed, so going from one challenge to
        // another raises no replacement; blockers put in by others stay untouched.
        bool changed = ChallengeTypes.IsChallengeLevel(game) ? blockers.Add(this) : blockers.Remove(this);
        if (changed)
        {
            game.ReplaceDefaultGameUiBlockers(blockers);
        }
    }
}
