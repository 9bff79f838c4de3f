using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Challenges.UserData;

/// <summary>
/// Keeps one value of every challenge entity in a key formed with the entity's challenge index. The challenge
/// entities exist before this system initialises; each is loaded then, and each collected one is saved.
/// </summary>
public abstract class ChallengeUserDataSystem<TValue> : ReactiveSystem<GameEntity>, IInitializeSystem
    where TValue : struct
{
    private readonly Logger _log;
    private readonly StoredForm<TValue> _form;
    private readonly Group<GameEntity> _challenges;

    protected ChallengeUserDataSystem(Contexts contexts, StoredForm<TValue> form)
        : base(contexts.game)
    {
        Contexts = contexts;
        _form = form;
        _log = Logger.GetLogger(GetType());
        _challenges = contexts.game.GetGroup(GameMatcher.ChallengeLevel);
    }

    protected Contexts Contexts { get; }

    /// <summary>The key after the module's name, with "{0}" for the challenge index.</summary>
    protected abstract string KeySuffix { get; }

    /// <summary>The value assumed when a challenge's key is absent.</summary>
    protected virtual TValue DefaultValue => default;

    public void Initialize()
    {
        if (ModuleKeys.ModuleName(Contexts, _log) is not { } module)
        {
            return;
        }

        foreach (GameEntity challenge in _challenges.GetEntities())
        {
            Load(challenge, _form.Read(KeyOf(module, challenge), DefaultValue, _log));
        }
    }

    /// <summary>Puts the loaded value on the challenge entity.</summary>
    protected abstract void Load(GameEntity challenge, TValue value);

    /// <summary>The challenge entity's value to save, or null when it has none.</summary>
    protected abstract TValue? ValueOf(GameEntity challenge);

    protected override void Execute(List<GameEntity> entities)
    {
        if (ModuleKeys.ModuleName(Contexts, _log) is not { } module)
        {
            return;
        }

        foreach (GameEntity challenge in entities)
        {
            // A destroyed challenge has lost its index along with the value: there is nothing to save.
            if (challenge.hasChallengeLevel && ValueOf(challenge) is { } value)
            {
                _form.Write(KeyOf(module, challenge), value);
            }
        }
    }

    private string KeyOf(string module, GameEntity challenge) => UserDataKeys.Challenge(module, KeySuffix, challenge.challengeLevel.Value);
}
