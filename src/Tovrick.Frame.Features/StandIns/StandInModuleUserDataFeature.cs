using Tovrick.Ecs;
using Tovrick.Frame.Features.Challenges.UserData;
using Tovrick.Frame.Features.Economy.UserData;
using Tovrick.Frame.Features.Level.UserData;
using Tovrick.Frame.Foundation.UserData.Migrations;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.StandIns;

/// <summary>
/// The saved values of the game module, in the order the module's own features will hold them: the currency
/// feature (money migration first), the level feature (level-key migration first, total levels last, the hint
/// between), the upgrades, the login gift and the challenges (after the challenge entities exist). It stands in
/// until those features are built; each of them then takes its own systems from here.
/// </summary>
public sealed class StandInModuleUserDataFeature : Feature
{
    public StandInModuleUserDataFeature(Contexts contexts)
    {
        Add(new RetrieveLegacyMoneySystem(contexts));
        Add(new CurrencyUserDataSystem(contexts));
        Add(new TotalCurrencySpentUserDataSystem(contexts));

        Add(new LevelUserDataMigrationSystem(contexts));
        Add(new HighestLevelUserDataSystem(contexts));
        Add(new CompletedLevelsUserDataSystem(contexts));
        Add(new CurrentLevelMetaDataUserDataSystem(contexts));
        Add(new LevelHintUserDataSystem(contexts));
        Add(new TotalLevelUserDataSystem(contexts));

        Add(new DamageUpgradeUserDataSystem(contexts));
        Add(new BallSizeUpgradeUserDataSystem(contexts));
        Add(new IdleCashUpgradeUserDataSystem(contexts));

        Add(new LastLoginGiftUserDataSystem(contexts));

        Add(new CurrentChallengeLevelMetaDataUserDataSystem(contexts));
        Add(new ChallengeRewardClaimedUserDataSystem(contexts));
        Add(new ChallengeStateUserDataSystem(contexts));
        Add(new ChallengeScoreUserDataSystem(contexts));
    }
}
