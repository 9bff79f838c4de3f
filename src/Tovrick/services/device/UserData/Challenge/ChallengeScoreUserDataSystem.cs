/*
 * Supplies the score-specific parts of the base class, whose Initialize calls Load for each entity
 * with a challenge level and whose Execute passes collected ones to Save.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Storage;

namespace Tovrick.Frame.Device;

/// <summary>Loads each challenge's best score (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class ChallengeScoreUserDataSystem : ChallengeUserDataSystem
{
    public ChallengeScoreUserDataSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string KeySuffix => UserDataKeys.ChallengeScoreSuffix;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChallengeScore.AddedOrRemoved());

    /// <summary>
    /// Removing a score also triggers collection, but the entity fails this test, so the stored
    /// number stays and Save can read the component.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasChallengeLevel && entity.hasChallengeScore;

    protected override void Load(GameEntity challenge, KeyValueStore store, string key) =>
        challenge.ReplaceChallengeScore(ReadInt(key));

    protected override void Save(GameEntity challenge, KeyValueStore store, string key) =>
        store.SetInt(key, challenge.challengeScore.Value);
}
