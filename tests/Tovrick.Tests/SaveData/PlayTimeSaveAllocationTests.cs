/*
 * Measures, with the runtime's own allocation counter, whether saving and key joining create
 * garbage. The first test drives a SaveDataHost: it warms up the save path, then counts the bytes
 * of 200 further saves and compares the file with the last record. The other two work on
 * ModuleKey, which hands back the same string object while its module and index stay the same. The
 * measuring tests depend on their order: the first calls, which may allocate, must come before the
 * counter is read.
 */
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

            // The counter covers the current thread alone, so work on other threads is not
            // measured. It is read after the warm-up so that one-time costs, such as compiling
            // methods on first use, stay out of the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                // Each duration differs from the one before, so each frame has a changed record to
                // save. The last is 199 * 3.1 + 0.5, about 617.4, which the file must hold at the
                // end.
                Save(i * 3.1f + 0.5f);
            }

            // Taken before the assertions, which may allocate themselves.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
            // A new store reads the file itself, so a value held only in the host's memory would
            // not pass.
            Assert.Equal(LevelMetaDataJson.Write(1, type, record), new KeyValueStore(path).GetString(key));
        }
    }

    [Fact]
    public void The_level_ends_keys_asked_for_in_turn_are_joined_once()
    {
        using var host = new SaveDataHost(SaveDataHost.NewStorePath());
        Logger log = Logger.GetLogger(typeof(PlayTimeSaveAllocationTests));
        string[] suffixes = [UserDataKeys.HighestLevelSuffix, UserDataKeys.CompletedLevelsSuffix, UserDataKeys.TotalLevelsSuffix, UserDataKeys.NormalMetaDataSuffix];
        ModuleKey[] keys = [.. suffixes.Select(s => new ModuleKey(s))];
        // These first calls join the keys, before the counter starts.
        string?[] first = [.. keys.Select(k => k.Of(host.Contexts, log))];

        int joinedAgain = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++)
        {
            for (int i = 0; i < suffixes.Length; i++)
            {
                // Compares references, because a key joined again would have equal text but be
                // another object.
                joinedAgain += ReferenceEquals(first[i], keys[i].Of(host.Contexts, log)) ? 0 : 1;
            }
        }

        // The byte count is worked out while the argument is built, before the assertion runs.
        Assert.Equal((0, 0L), (joinedAgain, GC.GetAllocatedBytesForCurrentThread() - before));
        Assert.Equal(suffixes.Select(s => (string?)(SaveDataHost.Module + s)), first);
    }

    [Theory]
    [InlineData(UserDataKeys.HighestLevelSuffix, "A", null, "A", null, "A.HighestLevel", true)]
    [InlineData(UserDataKeys.HighestLevelSuffix, "A", null, "B", null, "B.HighestLevel", false)]
    [InlineData(UserDataKeys.ChallengeMetaDataSuffix, "A", 1, "A", 1, "A.Level.Challenge.1.MetaData", true)]
    [InlineData(UserDataKeys.ChallengeMetaDataSuffix, "A", 1, "A", 2, "A.Level.Challenge.2.MetaData", false)]
    [InlineData(UserDataKeys.ChallengeMetaDataSuffix, "A", 1, "B", 1, "B.Level.Challenge.1.MetaData", false)]
    public void A_kept_key_is_joined_again_only_when_the_module_or_the_index_changes(string suffix, string module, int? index, string nextModule, int? nextIndex, string expected, bool kept)
    {
        var key = new ModuleKey(suffix);
        // A null index picks the overload that takes only the module name.
        string Of(string name, int? i) => i is { } n ? key.Of(name, n) : key.Of(name);

        string before = Of(module, index);
        string after = Of(nextModule, nextIndex);

        // From A with index 1 to A with index 2 the text changes and the reference must too; with
        // both the same, the very same object must come back.
        Assert.Equal((expected, kept), (after, ReferenceEquals(before, after)));
    }
}
