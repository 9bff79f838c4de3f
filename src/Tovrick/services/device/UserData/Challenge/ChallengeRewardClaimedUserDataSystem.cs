/*
 * Maps one flag on a challenge entity to an integer in the store, filling in the key suffix,
 * trigger, load and save steps of ChallengeUserDataSystem.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Storage;

namespace Tovrick.Frame.Device;

/// <summary>Loads whether each challenge's reward was claimed (set only when 1 is stored) and saves it as 1 or 0 whenever it changes.</summary>
public sealed class ChallengeRewardClaimedUserDataSystem : ChallengeUserDataSystem
{
    public ChallengeRewardClaimedUserDataSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string KeySuffix => UserDataKeys.ChallengeRewardClaimedSuffix;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChallengeRewardClaimed.AddedOrRemoved());

    /// <summary>
    /// Lets removals through as well: testing the flag here would drop them and leave a stale 1 in
    /// the store.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Load(GameEntity challenge, KeyValueStore store, string key)
    {
        // Any value other than 1 leaves the flag as it is; loading never clears it.
        if (ReadInt(key) == 1)
        {
            challenge.isChallengeRewardClaimed = true;
        }
    }

    protected override void Save(GameEntity challenge, KeyValueStore store, string key) =>
        store.SetInt(key, challenge.isChallengeRewardClaimed ? 1 : 0);
}
