/*
 * Plugs the challenge state into the base class, which forms the key per module and challenge
 * index, then calls Load at initialise and Save for collected entities.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Storage;

namespace Tovrick.Frame.Device;

/// <summary>Loads each challenge's state as stored (<see cref="ChallengeState.Unavailable"/> when none is) and saves it whenever it is replaced.</summary>
public sealed class ChallengeStateUserDataSystem : ChallengeUserDataSystem
{
    public ChallengeStateUserDataSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string KeySuffix => UserDataKeys.ChallengeStateSuffix;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChallengeState);

    protected override bool Filter(GameEntity entity) => entity.hasChallengeLevel && entity.hasChallengeState;

    /// <summary>
    /// ReadInt falls back to 0 by itself, so the state for an absent key is passed explicitly.
    /// </summary>
    protected override void Load(GameEntity challenge, KeyValueStore store, string key) =>
        challenge.ReplaceChallengeState((ChallengeState)ReadInt(key, (int)ChallengeState.Unavailable));

    /// <summary>
    /// Stores the enum's number, so renumbering its members would change what existing saves mean.
    /// </summary>
    protected override void Save(GameEntity challenge, KeyValueStore store, string key) =>
        store.SetInt(key, (int)challenge.challengeState.Value);
}
