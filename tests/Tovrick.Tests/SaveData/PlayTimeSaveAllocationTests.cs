using Tovrick.Engine.Storage;
using Tovrick.Frame.Features.Level.UserData;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Tests.SaveData;

/// <summary>The saves made during play (the level's record every few seconds, the level end's) make no garbage on the game's thread.</summary>
public sealed class PlayTimeSaveAllocationTests
{
    [Theory]
    [InlineData(CurrentLevelMetaDataUserDataSystem.NormalType, SaveDataHost.Module + UserDataKeys.NormalMetaDataSuffix)]
    [InlineData(CurrentChallengeLevelMetaDataUserDataSystem.ChallengeType, SaveDataHost.Module + ".Level.Challenge.1.MetaData")]
    public void Saving_the_level_record_again_and_again_allocates_nothing_and_the_file_ends_with_the_last_record(string type, string key)
    {
        string path = SaveDataHost.NewStorePath();
        var record = new LevelMetaData { Fails = 2, Retries = 1, Hint = true };
        using (var host = new SaveDataHost(path))
        {
            host.Contexts.game.ReplaceLevelType(type);
            host.Contexts.game.ReplaceCurrentLevel(1);
            // The record grows by a digit now and then, as a play time does: the warm-up passes those lengths too.
            void Save(float duration)
            {
                record.Duration = duration;
                host.Contexts.game.ReplaceCurrentLevelMetaData(1, type, record);
                host.Frames();
            }

            for (int i = 0; i < 20; i++)
            {
                Save(i * 3.1f);
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                Save(i * 3.1f + 0.5f);
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
            Assert.Equal(LevelMetaDataJson.Write(1, type, record), new KeyValueStore(path).GetString(key));
        }
    }

    [Fact]
    public void The_level_ends_keys_asked_for_in_turn_are_joined_once()
    {
        using var host = new SaveDataHost(SaveDataHost.NewStorePath());
        Logger log = Logger.GetLogger(typeof(PlayTimeSaveAllocationTests));
        string[] suffixes = [UserDataKeys.HighestLevelSuffix, UserDataKeys.CompletedLevelsSuffix, UserDataKeys.TotalLevelsSuffix, UserDataKeys.NormalMetaDataSuffix];
        string?[] first = [.. suffixes.Select(s => ModuleKeys.Key(host.Contexts, s, log))];

        int joinedAgain = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++)
        {
            for (int i = 0; i < suffixes.Length; i++)
            {
                joinedAgain += ReferenceEquals(first[i], ModuleKeys.Key(host.Contexts, suffixes[i], log)) ? 0 : 1;
            }
        }

        Assert.Equal((0, 0L), (joinedAgain, GC.GetAllocatedBytesForCurrentThread() - before));
        Assert.Equal(suffixes.Select(s => (string?)(SaveDataHost.Module + s)), first);
    }
}
