/*
 * Supplies the score-specific parts of the per-challenge storage that the base class runs: key
 * suffix, trigger, filter and the two conversions between entity and stored int.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges.UserData;

/// <summary>Loads each challenge's best score (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class ChallengeScoreUserDataSystem(Contexts contexts) : ChallengeUserDataSystem<int>(contexts, StoredForms.Int)
{
    protected override string KeySuffix => UserDataKeys.ChallengeScoreSuffix;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChallengeScore.AddedOrRemoved());

    /// <summary>
    /// Removing a score triggers collection too, but the entity is dropped here, so the stored
    /// score stays as it was.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasChallengeLevel && entity.hasChallengeScore;

    protected override void Load(GameEntity challenge, int value) => challenge.ReplaceChallengeScore(value);

    protected override int? ValueOf(GameEntity challenge) => challenge.hasChallengeScore ? challenge.challengeScore.Value : null;
}
