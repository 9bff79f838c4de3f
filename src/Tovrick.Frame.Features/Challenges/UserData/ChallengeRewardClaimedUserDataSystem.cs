using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Challenges.UserData;

/// <summary>Loads whether each challenge's reward was claimed (set only when 1 is stored) and saves it as 1 or 0 whenever it changes.</summary>
public sealed class ChallengeRewardClaimedUserDataSystem(Contexts contexts) : ChallengeUserDataSystem<bool>(contexts, StoredForms.Flag)
{
    protected override string KeySuffix => UserDataKeys.ChallengeRewardClaimedSuffix;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChallengeRewardClaimed.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Load(GameEntity challenge, bool value)
    {
        if (value)
        {
            challenge.isChallengeRewardClaimed = true;
        }
    }

    protected override bool? ValueOf(GameEntity challenge) => challenge.isChallengeRewardClaimed;
}
