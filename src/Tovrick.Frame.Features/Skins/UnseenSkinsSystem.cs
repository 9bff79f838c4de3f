/*
 * Keeps one unseen notice per skin type in step with the skins' flags by recounting everything on
 * each change instead of tracking single skins. Two groups supply the unlocked and seen skins, and
 * Update compares their counts for each type. The type list is read once, in Initialize; until
 * then it is empty and Update does nothing.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins;

/// <summary>
/// Initialise, and whenever <c>SkinUnlocked</c> or <c>SkinSeen</c> is added or removed anywhere: per skin type,
/// shows the unseen notice while fewer skins are seen than owned (counted apart), and takes it away otherwise.
/// </summary>
public sealed class UnseenSkinsSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly Group<GameEntity> _unlocked;
    private readonly Group<GameEntity> _seen;
    private string[] _types = [];

    public UnseenSkinsSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _unlocked = contexts.game.GetGroup(GameMatcher.SkinUnlocked);
        _seen = contexts.game.GetGroup(GameMatcher.SkinSeen);
    }

    public void Initialize()
    {
        _types = SkinService.GetSkinTypes();
        Update();
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.SkinUnlocked.AddedOrRemoved(), GameMatcher.SkinSeen.AddedOrRemoved());

    /// <summary>
    /// Entities that just lost a flag matter as much as those that gained one, and Execute ignores
    /// the list, so nothing is filtered out.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities) => Update();

    private void Update()
    {
        GameContext game = _contexts.game;
        foreach (string type in _types)
        {
            int owned = Count(_unlocked, type), seen = Count(_seen, type);
            // With 3 owned and 2 seen the notice is wanted; with 3 and 3 it isn't. The lookup
            // gives the type's present notice or null.
            SkinNotices.Set(game.GetEntityWithUnseenThemes(type), seen < owned, () => game.CreateEntity().AddUnseenThemes(type));
        }
    }

    private static int Count(Group<GameEntity> group, string type)
    {
        int count = 0;
        foreach (GameEntity skin in group.GetEntities())
        {
            if (skin.hasSkinType && skin.skinType.Value == type)
            {
                count++;
            }
        }

        return count;
    }
}
