using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Skins;

/// <summary>
/// When <c>Currency</c> is set or replaced: per skin type, shows the purchasable notice while a currency skin of
/// the type is locked and the currency covers the type's cost, and takes it away otherwise.
/// </summary>
public sealed class SkinCanPurchaseSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private string[] _types = [];

    public SkinCanPurchaseSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    public void Initialize() => _types = SkinService.GetSkinTypes();

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Currency);

    protected override bool Filter(GameEntity entity) => _contexts.game.hasCurrency;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        int currency = game.currency.Value;
        foreach (string type in _types)
        {
            bool affordable = SkinService.GetLockedSkins(type, SkinUnlockType.Money).Length > 0 &&
                game.GetEntityWithSkinCost(type) is { } cost && currency >= cost.skinCost.Value;
            SkinNotices.Set(game.GetEntityWithCanPurchaseTheme(type), affordable, () => game.CreateEntity().AddCanPurchaseTheme(type));
        }
    }
}
