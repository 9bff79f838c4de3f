using Tovrick.Ecs;
using Tovrick.Engine.Storage;

namespace Tovrick.Frame.Device;

/// <summary>
/// Keeps one value of every challenge entity in a key formed with the entity's challenge index. The challenge
/// entities exist before this system initialises; each is loaded then, and each collected one is saved.
/// </summary>
public abstract class ChallengeUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Logger _log;
    private readonly Group<GameEntity> _challenges;

    protected ChallengeUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        Contexts = contexts;
        _log = Logger.GetLogger(GetType());
        _challenges = contexts.game.GetGroup(GameMatcher.ChallengeLevel);
    }

    protected Contexts Contexts { get; }

    /// <summary>The key after the module's name, with "{0}" for the challenge index.</summary>
    protected abstract string KeySuffix { get; }

    public void Initialize()
    {
        if (ModuleKeys.ModuleName(Contexts, _log) is not { } module)
        {
            return;
        }

        KeyValueStore store = UserDataStore.Current;
        foreach (GameEntity challenge in _challenges.GetEntities())
        {
            Load(challenge, store, UserDataKeys.Challenge(module, KeySuffix, challenge.challengeLevel.Value));
        }
    }

    protected abstract void Load(GameEntity challenge, KeyValueStore store, string key);

    /// <summary>The integer under the key; a value of another kind reads as the default and is reported.</summary>
    protected int ReadInt(string key, int defaultValue = 0) => UserDataStore.ReadInt(key, defaultValue, _log);

    protected abstract void Save(GameEntity challenge, KeyValueStore store, string key);

    protected override void Execute(List<GameEntity> entities)
    {
        if (ModuleKeys.ModuleName(Contexts, _log) is not { } module)
        {
            return;
        }

        KeyValueStore store = UserDataStore.Current;
        foreach (GameEntity challenge in entities)
        {
            // A destroyed challenge has lost its index along with the value: there is nothing to save.
            if (challenge.hasChallengeLevel)
            {
                Save(challenge, store, UserDataKeys.Challenge(module, KeySuffix, challenge.challengeLevel.Value));
            }
        }
    }
}
