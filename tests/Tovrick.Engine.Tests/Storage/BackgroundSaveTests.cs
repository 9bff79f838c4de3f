/*
 * Saves a key-value store through its background writer and checks what is on disk, which backup
 * remains and how failures are reported. Results are read through a second store opened on the
 * same path, so they come from the file and not from the first store's memory. Before reading, a
 * test waits for the writer or makes a call that has to finish the writing itself. Failures are
 * provoked by putting a folder where the store wants to write a file.
 */
using Tovrick.Engine.Platform;
using Tovrick.Engine.Storage;
using Tovrick.Engine.Timing;
using Tovrick.TestSupport;

namespace Tovrick.Engine.Tests.Storage;

/// <summary>The frame's save, written on the store's writer thread, keeps what a save made at once keeps.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    /// <summary>
    /// An upper bound for a slow machine, not a delay; the tests assert that the wait returned
    /// true.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("tovrick-background-save").FullName;

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void A_burst_of_saves_ends_with_the_last_values_on_disk_and_a_whole_backup(int saves)
    {
        // Written at once first, so the burst always has a file to keep as the backup, however its saves merge.
        var store = new KeyValueStore(FilePath);
        store.SetInt("round", 0);
        store.SetString("record", "round 0");
        Assert.True(store.Save());
        for (int round = 1; round <= saves; round++)
        {
            store.SetInt("round", round);
            store.SetString("record", ("round " + round).AsSpan());
            store.SaveInBackgroundIfChanged();
        }

        Assert.True(store.WaitForBackgroundWrites(Wait));
        var saved = new KeyValueStore(FilePath);
        Assert.Equal((saves, "round " + saves), (saved.GetInt("round"), saved.GetString("record")));
        Assert.False(store.HasUnsavedChanges);
        // The exact list also shows that no temporary file was left behind.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        var backup = new KeyValueStore(FilePath + ".bak");
        // Saves may merge, so the backup can hold whichever round was on disk before the last
        // write. With one save it must be round 0; with 300 it can be 0 to 299.
        Assert.InRange(backup.GetInt("round"), 0, saves - 1);
        // Both values have to come from the same round, or the backup would be a mixture of two
        // saves.
        Assert.Equal("round " + backup.GetInt("round"), backup.GetString("record"));
    }

    [Theory]
    [InlineData("temporary")]
    [InlineData("store")]
    [ExpectsLoggedError("Could not save preferences")]
    public void A_failing_background_write_is_told_once_on_the_stores_thread_and_a_later_one_recovers(string obstacle)
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("level", 1);
        Assert.True(store.Save());
        var toldOn = new List<int>();
        store.SavingFailed += _ => toldOn.Add(Environment.CurrentManagedThreadId);

        // A folder in the way stands in for a read-only data folder or a full disk, for root too.
        string blocked = obstacle == "temporary" ? FilePath + ".tmp" : FilePath;
        // Removes the saved file in the "store" case, so that a folder can take its path. In the
        // "temporary" case there is usually nothing to remove, and File.Delete accepts that.
        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        // Four writes fail in a row, each waited for so that they cannot merge into one, yet the
        // event may be raised just once.
        for (int level = 2; level <= 5; level++)
        {
            store.SetInt("level", level);
            store.SaveInBackgroundIfChanged();
            Assert.True(store.WaitForBackgroundWrites(Wait));
        }

        // One entry, and it is the test's own thread: the writer thread does not raise the event
        // itself.
        Assert.Equal([Environment.CurrentManagedThreadId], toldOn);
        Assert.True(store.IsFailingToSave);
        // The failed writes leave the value in memory untouched, so the game can carry on with it.
        Assert.Equal(5, store.GetInt("level"));

        Directory.Delete(blocked);
        // A new value gives the store something to write once the path is free.
        store.SetInt("level", 6);
        store.SaveInBackgroundIfChanged();
        Assert.True(store.WaitForBackgroundWrites(Wait));
        Assert.False(store.IsFailingToSave);
        Assert.Equal(6, new KeyValueStore(FilePath).GetInt("level"));
    }

    [Fact]
    public void A_save_that_succeeds_after_a_failed_background_write_tells_the_player_nothing()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("level", 1);
        Assert.True(store.Save());
        var told = new List<string>();
        store.SavingFailed += told.Add;
        string temporary = FilePath + ".tmp";
        Directory.CreateDirectory(temporary);
        store.SetInt("level", 2);
        store.SaveInBackgroundIfChanged();

        // The writer serves stores in turn: once a store that handed over later is written, that write has failed.
        var later = new KeyValueStore(Path.Combine(_folder, "later.json"));
        later.SetInt("level", 1);
        later.SaveInBackgroundIfChanged();
        // Waits on the other store, so the failure of the first one is still untold when its Save
        // is called.
        Assert.True(later.WaitForBackgroundWrites(Wait));
        Directory.Delete(temporary);
        store.SetInt("level", 3);

        // This save puts level 3 on disk, which makes the failed write of level 2 irrelevant, so
        // no event is raised.
        Assert.True(store.Save());
        Assert.Empty(told);
        Assert.False(store.IsFailingToSave);
        Assert.Equal(3, new KeyValueStore(FilePath).GetInt("level"));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("window closed")]
    [InlineData("dispose")]
    [InlineData("pause")]
    public void Leaving_writes_every_value_set_before_it_while_frames_saves_are_still_being_written(string leave)
    {
        var backend = new HeadlessBackend();
        var options = new EngineOptions { PreferencesPath = FilePath, AssetsRoot = _folder, LowMemoryThresholdBytes = 0 };
        // The using disposes the engine after the checks below, so in the other cases it cannot be
        // what wrote the value. In the "dispose" case Dispose runs twice and has to tolerate that.
        using var engine = new Engine(backend, options, new ManualClock());
        for (int round = 1; round <= 100; round++)
        {
            engine.Preferences.SetInt("round", round);
            engine.RunFrame();
        }

        // Set after the last frame, so no frame's save includes it and leaving has to write it.
        engine.Preferences.SetInt("round", 101);
        switch (leave)
        {
            case "quit":
                engine.Quit();
                break;
            case "window closed":
                // Run notices the close request and shuts down, which is why it returns here.
                backend.CloseRequested = true;
                engine.Run();
                break;
            case "dispose":
                engine.Dispose();
                break;
            default:
                engine.SetPaused(true);
                break;
        }

        // Read without waiting: the value must be on disk when the leaving call returns, and an
        // older background write, holding 100 at most, must not land on top of it.
        Assert.Equal(101, new KeyValueStore(FilePath).GetInt("round"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }
}
