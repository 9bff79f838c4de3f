using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>
/// Keeps one skin id of the progress bar in the store: loaded only when the saved id names a skin (otherwise the
/// component stays absent), saved whenever the component is set or replaced.
/// </summary>
public abstract class SkinProgressSkinUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Logger _log;
    private ModuleKey? _moduleKey;

    protected SkinProgressSkinUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        Contexts = contexts;
        _log = Logger.GetLogger(GetType());
    }

    protected Contexts Contexts { get; }

    protected abstract string KeySuffix { get; }

    // Made on first use: the suffix is the subclass's.
    private ModuleKey KeyUnderModule => _moduleKey ??= new ModuleKey(KeySuffix);

    /// <summary>The component kept, as a static matcher: it is asked for while the base is constructed.</summary>
    protected abstract Matcher<GameEntity> Component { get; }

    protected abstract string? CurrentId { get; }

    protected abstract void Load(string id);

    public void Initialize()
    {
        if (KeyUnderModule.Of(Contexts, _log) is not { } key)
        {
            return;
        }

        string id = UserDataStore.Current.GetString(key);
        if (id.Length > 0 && Contexts.game.GetEntityWithSkinId(id) is not null)
        {
            Load(id);
        }
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(Component);

    protected override bool Filter(GameEntity entity) => Component.Matches(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        if (CurrentId is { } id && KeyUnderModule.Of(Contexts, _log) is { } key)
        {
            UserDataStore.Current.SetString(key, id);
        }
    }
}
