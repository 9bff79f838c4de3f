/*
 * Supplies the state-specific parts of the per-challenge storage that the base class runs, keeping
 * the ChallengeState enum as its int value.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Challenges.UserData;

/// <summary>Loads each challenge's state as stored (<see cref="ChallengeState.Unavailable"/> when none is) and saves it whenever it is replaced.</summary>
public sealed class ChallengeStateUserDataSystem(Contexts contexts) : ChallengeUserDataSystem<int>(contexts, StoredForms.Int)
{
    protected override string KeySuffix => UserDataKeys.ChallengeStateSuffix;

    /// <summary>
    /// Handed to the form's read as the fallback for an absent key, in place of the base's default.
    /// </summary>
    protected override int DefaultValue => (int)ChallengeState.Unavailable;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChallengeState);

    protected override bool Filter(GameEntity entity) => entity.hasChallengeLevel && entity.hasChallengeState;

    /// <summary>
    /// The state is stored as a number, so renumbering the enum's members would change the meaning
    /// of values already saved.
    /// </summary>
    protected override void Load(GameEntity challenge, int value) => challenge.ReplaceChallengeState((ChallengeState)value);

    protected override int? ValueOf(GameEntity challenge) => challenge.hasChallengeState ? (int)challenge.challengeState.Value : null;
}
