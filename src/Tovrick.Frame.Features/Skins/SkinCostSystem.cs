using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Skins;

/// <summary>
/// Initialise, and whenever <c>SkinUnlocked</c> is added or removed anywhere: prices the next currency skin of every
/// type from the cost table (by the number owned, clamped to the table) or from the base cost and its step.
/// </summary>
public sealed class SkinCostSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private string[] _types = [];

    public SkinCostSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    /// <summary>The price of the next currency skin with <paramref name="owned"/> currency skins owned.</summary>
    public static int Cost(ISkinConfig config, int owned)
    {
        IReadOnlyList<int> table = config.SpecificThemeCost;
        if (table.Count > 0)
        {
            return table[Math.Max(0, Math.Min(table.Count - 1, owned - 1))];
        }

        return unchecked(config.BaseThemeCost + (config.ThemeCostIncrease * (owned - 1)));
    }

    public void Initialize()
    {
        _types = SkinService.GetSkinTypes();
        UpdateCosts();
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.SkinUnlocked.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities) => UpdateCosts();

    private void UpdateCosts()
    {
        ISkinConfig config = _contexts.config.skin;
        foreach (string type in _types)
        {
            int cost = Cost(config, SkinService.GetUnlockedSkins(type, SkinUnlockType.Money).Length);
            GameEntity entity = _contexts.game.GetEntityWithSkinCost(type) ?? _contexts.game.CreateEntity();
            entity.ReplaceSkinCost(type, cost);
        }
    }
}
