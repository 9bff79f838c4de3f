/*
 * Grants level skins by comparing their unlock order with the completed-level count. CurrentLevel
 * only supplies the moment to check; the number compared is CompletedLevels, which has to be up to
 * date by the time Execute runs. Setting SkinUnlocked is the whole result, and SkinCostSystem
 * collects that change to reprice the currency skins.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Skins;

/// <summary>When <c>CurrentLevel</c> is set or replaced (every level start): owns each level skin whose unlock order the completed levels have reached.</summary>
public sealed class SkinLevelUnlockSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly Group<GameEntity> _skins;

    public SkinLevelUnlockSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _skins = contexts.game.GetGroup(GameMatcher.SkinId);
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CurrentLevel);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // Without a count nothing is granted, not even a skin of order 0.
        if (!_contexts.game.hasCompletedLevels)
        {
            return;
        }

        int completed = _contexts.game.completedLevels.Value;
        foreach (GameEntity skin in _skins.GetEntities())
        {
            // The bound is inclusive: with 5 levels completed, order 5 is granted and order 6
            // waits.
            if (!skin.isSkinUnlocked && skin is { hasSkinUnlockType: true, hasSkinUnlockOrder: true } &&
                skin.skinUnlockType.Value == SkinUnlockType.Level && skin.skinUnlockOrder.Value <= completed)
            {
                skin.isSkinUnlocked = true;
            }
        }
    }
}
