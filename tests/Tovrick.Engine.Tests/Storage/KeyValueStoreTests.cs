/*
 * Checks KeyValueStore against real files: typed values and reloads, damaged or unusable paths,
 * size limits, failing saves, and a writer process killed while saving. A test usually changes one
 * store, then opens a second one on the same path, because only a fresh instance shows what
 * reached the disk. Recovery tests save twice first, since the second save is what leaves a backup
 * beside the main file. Errors are read through a LogCapture opened just before the step under
 * test, and failure notices through the SavingFailed event.
 */
using System.Diagnostics;
using Tovrick.Engine.Storage;
using Tovrick.Engine.Timing;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tovrick-store").FullName;

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_keep_their_kind_and_survive_a_reload()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("level", 12);
        store.SetFloat("money", 1.25e7f);
        store.SetString("name", "Änne \"quoted\"\nline");
        store.SetString("empty", "");
        store.Save();

        var reloaded = new KeyValueStore(FilePath);
        Assert.Equal(12, reloaded.GetInt("level"));
        Assert.Equal(1.25e7f, reloaded.GetFloat("money"));
        Assert.Equal("Änne \"quoted\"\nline", reloaded.GetString("name"));
        Assert.True(reloaded.HasKey("empty"));
        // A getter does not convert between kinds: "money" holds a float, so GetInt returns the
        // given default of -1, and GetString on the int "level" returns "none".
        Assert.Equal(-1, reloaded.GetInt("money", -1));
        Assert.Equal("none", reloaded.GetString("level", "none"));
        Assert.Equal(0f, reloaded.GetFloat("missing"));

        reloaded.DeleteKey("level");
        Assert.False(reloaded.HasKey("level"));
        // Deletions change the values in memory, so the Save below is needed before a new instance
        // can count 0.
        reloaded.DeleteAll();
        reloaded.Save();
        Assert.Equal(0, new KeyValueStore(FilePath).Count);
    }

    [Theory]
    [InlineData("{ \"format\": \"Tovrick preferences\", \"version\": 1, \"count\": 5, \"values\": [")]
    [InlineData("not json at all")]
    [InlineData("{ \"format\": \"Tovrick preferences\", \"version\": 1, \"count\": 2, \"values\": [] }")]
    [InlineData("")]
    [ExpectsLoggedError("is damaged")]
    public void A_damaged_file_is_set_aside_with_an_error_and_the_backup_is_read(string damaged)
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("coins", 5);
        store.Save();
        // The second save moves the 5 into the backup and puts 6 in the main file. Once the main
        // file is damaged, 5 is therefore the value to expect.
        store.SetInt("coins", 6);
        store.Save();
        File.WriteAllText(FilePath, damaged);

        using var log = new LogCapture();
        var reloaded = new KeyValueStore(FilePath);

        Assert.Equal(5, reloaded.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("is damaged") && e.Contains(FilePath));
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
    }

    /// <summary>Opening a named pipe for reading waits for a writer; the store must look at what the path is first.</summary>
    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [ExpectsLoggedError("not a regular file; it is left as it is")]
    public void A_store_path_that_is_no_regular_file_is_refused_read_from_the_backup_and_left_alone(string kind)
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("coins", 5);
        store.Save();
        // Saving again without a change still writes, which gives the backup the same 5 before the
        // main file is removed.
        store.Save();
        File.Delete(FilePath);
        SpecialFile.Make(FilePath, kind);
        // The watchdog has to be in place before the store touches the path, or a blocked open
        // would hang the test instead of failing it.
        using var watchdog = PipeWatchdog.Unblocking(FilePath, kind);

        using var log = new LogCapture();
        var reloaded = new KeyValueStore(FilePath);
        // Read before the 9 is set, so the pair compared below shows both the value from the
        // backup and the later one kept in memory.
        int loaded = reloaded.GetInt("coins");
        reloaded.SetInt("coins", 9);
        reloaded.Save();
        watchdog.Done();

        Assert.False(watchdog.Fired, "the store waited on the named pipe");
        Assert.Equal((5, 9), (loaded, reloaded.GetInt("coins")));
        Assert.Contains(log.Errors, e => e.Contains(FilePath, StringComparison.Ordinal) && e.Contains("not a regular file", StringComparison.Ordinal));
        // A directory must still be a directory, and for the pipe no directory may have appeared
        // in its place.
        Assert.Equal(kind == "directory", Directory.Exists(FilePath));
        Assert.Equal(5, new KeyValueStore(FilePath + ".bak").GetInt("coins")); // the backup is not overwritten
        Assert.Empty(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("link out")]
    [ExpectsLoggedError("not a regular file")]
    public void A_refused_store_path_tells_the_player_once_that_saving_stopped(string kind)
    {
        SpecialFile.Make(FilePath, kind);
        using var watchdog = PipeWatchdog.Unblocking(FilePath, kind);
        var store = new KeyValueStore(FilePath);
        var told = new List<string>();
        store.SavingFailed += told.Add;

        store.SetInt("coins", 1);
        // Save and the later SaveIfChanged both fail on the refused path, yet the list may hold
        // only one message.
        Assert.False(store.Save());
        store.SetInt("coins", 2);
        store.SaveIfChanged();
        watchdog.Done();

        Assert.False(watchdog.Fired, "the store waited on the named pipe");
        Assert.Single(told);
        Assert.True(store.IsFailingToSave);
        if (kind == "link out")
        {
            // The link still carries its own target text, so saving did not replace it with a
            // regular file.
            Assert.Equal("outside the data folder", SpecialFile.LinkTargetText(FilePath));
        }
    }

    [Fact]
    [ExpectsLoggedError("over the limit of 64 MiB")]
    public void A_progress_file_over_its_limit_is_set_aside_and_the_backup_is_read()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("coins", 5);
        store.Save();
        store.Save();
        // One byte above the limit is the smallest size that must be refused. The two saves before
        // it left 5 in the backup.
        SpecialFile.Make(FilePath, "oversized", KeyValueStore.MaxFileBytes + 1);

        using var log = new LogCapture();
        var reloaded = new KeyValueStore(FilePath);

        Assert.Equal(5, reloaded.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains(FilePath, StringComparison.Ordinal) && e.Contains("over the limit of 64 MiB", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
    }

    [Theory]
    [InlineData("value")]
    [InlineData("key")]
    [ExpectsLoggedError("over the limit of")]
    public void A_value_over_its_limit_is_refused_with_the_save_notice_and_the_stored_one_stays(string what)
    {
        var store = new KeyValueStore(FilePath);
        store.SetString("name", "kept");
        store.Save();
        var told = new List<string>();
        store.SavingFailed += told.Add;
        string huge = new('x', KeyValueStore.MaxValueLength + 1);

        // In the "key" case the key is one character over the limit and the value is just "x". In
        // the "value" case the key is "name" and the value is two characters over.
        store.SetString(what == "key" ? huge : "name", "x" + (what == "key" ? "" : huge));

        // The notice comes from SetString itself, before any save. The refused entry leaves
        // nothing unsaved, so the next Save succeeds and the file holds "name" alone.
        Assert.Single(told);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal("kept", store.GetString("name"));
        Assert.True(store.Save());
        Assert.Equal(1, new KeyValueStore(FilePath).Count);
    }

    [Theory]
    [InlineData("float", "1e40", 1e40)]
    [InlineData("int", "1234", 1234d)]
    [InlineData("string", "12.5", null)]
    public void A_value_written_as_a_json_number_reads_as_that_number(string kind, string number, double? read)
    {
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // stay literal.
        File.WriteAllText(FilePath, $$"""{ "format": "Tovrick preferences", "version": 1, "count": 1, "values": [ { "key": "money", "kind": "{{kind}}", "value": {{number}} } ] }""");

        var store = new KeyValueStore(FilePath);

        // 1e40 is beyond the range of a float, so GetNumber has to carry it as a double. It goes
        // by the stored kind: 12.5 marked as a string gives null, while GetString returns its text
        // and gives an empty string for the numeric kinds.
        Assert.Equal(read, store.GetNumber("money"));
        Assert.Equal(kind == "string" ? number : "", store.GetString("money"));
    }

    [Fact]
    [ExpectsLoggedError("Could not save preferences")]
    public void A_failing_save_keeps_the_values_and_the_old_file_and_is_told_once_per_run_of_failures()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("level", 1);
        store.Save();
        var told = new List<string>();
        store.SavingFailed += told.Add;
        using var log = new LogCapture();

        // Something in the way of the temporary file stands in for a read-only folder or a full disk, for root too.
        string temporary = FilePath + ".tmp";
        Directory.CreateDirectory(temporary);
        store.SetInt("level", 2);
        // Two attempts fail in this run, one for the value 2 and one for 3, with a single notice
        // and a single logged error between them.
        Assert.False(store.Save());
        store.SetInt("level", 3);
        store.SaveIfChanged();
        Assert.Single(told);
        Assert.Single(log.Errors);
        Assert.True(store.IsFailingToSave);
        // The file keeps the last good save, 1, while memory holds 3. A failed attempt still
        // clears the changed flag, so IsFailingToSave is what tells that the disk is behind.
        Assert.Equal(1, new KeyValueStore(FilePath).GetInt("level"));
        Assert.Equal(3, store.GetInt("level"));
        Assert.False(store.HasUnsavedChanges);

        Directory.Delete(temporary);
        store.SetInt("level", 4);
        Assert.True(store.Save());
        Assert.False(store.IsFailingToSave);
        Assert.Equal(4, new KeyValueStore(FilePath).GetInt("level"));
        // The success message counts both failed attempts of the run it ends.
        Assert.Contains(log.All, l => l.Contains("again after 2 failed attempts", StringComparison.Ordinal));

        // The successful save ended the first run of failures, so a new obstacle must bring a
        // second notice.
        Directory.CreateDirectory(temporary);
        store.SetInt("level", 5);
        store.SaveIfChanged();
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void The_engine_saves_at_the_end_of_a_frame_that_changed_a_value_and_on_pause()
    {
        var clock = new ManualClock();
        var options = new EngineOptions { PreferencesPath = FilePath, AssetsRoot = _folder, LowMemoryThresholdBytes = 0 };
        using (Engine engine = Engine.CreateHeadless(clock, options))
        {
            engine.Preferences.SetInt("a", 1);
            engine.RunFrame();
            // The frame's save may still be under way when RunFrame returns, so the file is read
            // only after the pending writes are done.
            Assert.True(engine.WaitForPreferenceWrites(TimeSpan.FromSeconds(30)));
            Assert.Equal(1, new KeyValueStore(FilePath).GetInt("a"));

            engine.Preferences.SetInt("a", 2);
            // No wait follows here: the new value must be in the file by the time SetPaused
            // returns.
            engine.SetPaused(true);
            Assert.Equal(2, new KeyValueStore(FilePath).GetInt("a"));
        }
    }

    [Fact]
    public void A_writer_killed_mid_save_never_leaves_a_broken_file_or_loses_a_finished_save()
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string assembly = typeof(StoreWriter).Assembly.Location;
        // A fixed seed repeats the same sequence of round counts in each test run, though the
        // exact moment of a kill still varies.
        var random = new Random(3);
        // Kept across the runs because each new writer continues from the round it finds in the
        // file, so the numbers keep rising.
        int lastAcknowledged = 0;
        for (int run = 0; run < 12; run++)
        {
            var acknowledged = new System.Collections.Concurrent.BlockingCollection<int>();
            using Process writer = Process.Start(new ProcessStartInfo(host, $"\"{assembly}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DOTNET_STARTUP_HOOKS"] = assembly, [StoreWriter.PathVariable] = FilePath },
            })!;
            writer.OutputDataReceived += (_, e) =>
            {
                // The handler gets null data when the output ends; TryParse returns false for it,
                // so nothing is queued.
                if (int.TryParse(e.Data, System.Globalization.CultureInfo.InvariantCulture, out int r))
                {
                    acknowledged.Add(r);
                }
            };
            writer.BeginOutputReadLine();
            // Standard error is drained as well, because a full pipe would block the writer.
            writer.BeginErrorReadLine();
            int rounds = random.Next(2, 40);
            try
            {
                for (int i = 0; i < rounds; i++)
                {
                    Assert.True(acknowledged.TryTake(out int r, TimeSpan.FromSeconds(20)), "The writer reported no save.");
                    lastAcknowledged = r;
                }
            }
            finally
            {
                writer.Kill();
                // Without a timeout, WaitForExit also waits until the redirected output has been
                // handled, so the loop below sees every late round.
                writer.WaitForExit();
            }

            // Rounds acknowledged after the kill signal was sent were saved too.
            while (acknowledged.TryTake(out int late))
            {
                lastAcknowledged = late;
            }

            using var log = new LogCapture();
            var store = new KeyValueStore(FilePath);
            int round = store.GetInt("round");
            Assert.Empty(log.Errors);
            // The file may be ahead of the last printed round, since the kill can fall between the
            // save and the print, but it may not be behind.
            Assert.True(round >= lastAcknowledged, $"Saved round {lastAcknowledged} was lost: the file holds round {round}.");
            for (int k = 0; k < StoreWriter.Keys; k++)
            {
                // One save writes the same round under all the keys, so a mixture would reveal a
                // half-written file. Round 7, for example, must give 7 in each int key, 3.5 in
                // "float" and "round 7" in "text".
                Assert.Equal(round, store.GetInt("int" + k));
            }

            Assert.Equal(round * 0.5f, store.GetFloat("float"));
            Assert.Equal("round " + round, store.GetString("text"));
        }
    }
}
