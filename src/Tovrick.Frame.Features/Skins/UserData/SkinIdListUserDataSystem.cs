using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>
/// Keeps one flag of the skin entities as a saved list of ids. At initialise the flag is set on every skin the list
/// names; afterwards each change is read-modify-written, so ids of skins the catalogue no longer has stay listed.
/// </summary>
public abstract class SkinIdListUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly Logger _log;
    private ModuleKey? _moduleKey;

    protected SkinIdListUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _log = Logger.GetLogger(GetType());
    }

    /// <summary>The key after the module's name.</summary>
    protected abstract string KeySuffix { get; }

    /// <summary>The flag kept, as a static matcher: it is asked for while the base is constructed.</summary>
    protected abstract Matcher<GameEntity> Flag { get; }

    protected abstract bool IsSet(GameEntity skin);

    protected abstract void Set(GameEntity skin);

    public void Initialize()
    {
        if (Key() is not { } key)
        {
            return;
        }

        foreach (string id in SkinIdList.Read(UserDataStore.Current.GetString(key)))
        {
            if (_contexts.game.GetEntityWithSkinId(id) is { } skin)
            {
                Set(skin);
            }
        }
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(Flag.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.hasSkinId;

    protected override void Execute(List<GameEntity> entities)
    {
        if (Key() is not { } key)
        {
            return;
        }

        var ids = new List<string>();
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (string id in SkinIdList.Read(UserDataStore.Current.GetString(key)))
        {
            if (known.Add(id))
            {
                ids.Add(id);
            }
        }

        foreach (GameEntity skin in entities)
        {
            string id = skin.skinId.Value;
            if (IsSet(skin))
            {
                if (known.Add(id))
                {
                    ids.Add(id);
                }
            }
            else if (known.Remove(id))
            {
                ids.Remove(id);
            }
        }

        UserDataStore.Current.SetString(key, SkinIdList.Write(ids));
    }

    // Made on first use: the suffix is the subclass's.
    private string? Key() => (_moduleKey ??= new ModuleKey(KeySuffix)).Of(_contexts, _log);
}
