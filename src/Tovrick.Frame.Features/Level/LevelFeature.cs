using Tovrick.Ecs;
using Tovrick.Frame.Features.Level.UserData;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Foundation.UserData.Migrations;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// The shared level flow of a level-based module: saved progress first, then the provider, the level's bonus
/// currency and hint, play time, level starts, the highest level, the ad block, and the level ends. It also gives
/// the app's deep links a level handler.
/// </summary>
public sealed class LevelFeature : Feature
{
    public LevelFeature(Contexts contexts)
    {
        Add(new LevelUserDataMigrationSystem(contexts));
        Add(new SwitchLevelProviderSystem(contexts));
        Add(new HighestLevelUserDataSystem(contexts));
        Add(new CompletedLevelsUserDataSystem(contexts));
        Add(new CurrentLevelMetaDataUserDataSystem(contexts));
        Add(new InitializeLevelProviderSystem(contexts));
        Add(new LevelCurrencyFeature(contexts));
        Add(new LevelHintFeature(contexts));
        Add(new LevelTimerSystem(contexts));
        Add(new StartLevelSystem(contexts));
        Add(new HighestLevelSystem(contexts));
        Add(new LevelBlockAdsSystem(contexts));
        Add(new LevelFailedSystem(contexts));
        Add(new LevelCompleteSystem(contexts));
        Add(new TotalLevelUserDataSystem(contexts));
        if (contexts.app.hasDynamicLinkSystems)
        {
            contexts.app.dynamicLinkSystems.value.AddProcessor<LevelDynamicLinkProcessor>(contexts);
        }
    }
}
