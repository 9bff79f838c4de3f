/*
 * Ends a bought hint by comparing the progression number stored in it with CompletedLevels
 * whenever that counter changes.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level;

/// <summary>When <c>CompletedLevels</c> is set or replaced: drops a hint that was bought on another progression level.</summary>
public sealed class RemoveLevelHintSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public RemoveLevelHintSystem(Contexts contexts)
        : base(contexts.game) => _game = contexts.game;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CompletedLevels);

    /// <summary>
    /// Without a hint there is nothing to compare, so Execute reads levelHint only after this
    /// check.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasCompletedLevels && _game.hasLevelHint;

    protected override void Execute(List<GameEntity> entities)
    {
        // A hint holding 7 survives CompletedLevels being set to 7 again, but goes at 8 or 6.
        if (_game.levelHint.Value != _game.completedLevels.Value)
        {
            _game.RemoveLevelHint();
        }
    }
}
