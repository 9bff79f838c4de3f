using System.Globalization;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Storage;

/// <summary>
/// The preferences store: integers, floats and strings under string keys, in one file. Integers, floats and
/// strings are distinct kinds: reading a key as another kind than it was set gives the default. Saving writes a
/// temporary file, flushes it to disk and renames it over the old one, keeping the previous file as a backup, so a
/// crash at any moment leaves a whole file; a damaged file is set aside and the backup is read instead. A path that
/// is no regular file (a directory, a named pipe, a device) is never opened or replaced: the backup is read, and
/// saving is refused with an error, since a pipe would hold the game up and the real progress may lie behind it. A
/// save that fails (read-only folder, full disk) is logged once per run of failures and told through
/// <see cref="SavingFailed"/>. The store belongs to one thread: the frame's save hands the file work to the writer's
/// thread (<see cref="SaveInBackgroundIfChanged"/>), and what became of it is told on the store's thread afterwards.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>
    /// The longest text one value may hold. Saved progress is counters, flags and short records; a value this long
    /// is a fault, and one near the JSON writer's own limit would stop every save.
    /// </summary>
    public const int MaxValueLength = 1 << 20;

    /// <summary>The largest preferences file read: room for thousands of values at their longest, far below what parsing can take.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>How long a save made at once (pause, quit) waits for the background write under way before it gives up.</summary>
    public static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(10);

    private static readonly EngineLogger Log = new("Tovrick.Engine.Storage.KeyValueStore");

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly StoreWriteQueue _writes;
    private readonly SaveOutcome[] _ended = new SaveOutcome[StoreWriteQueue.OutcomeRoom];
    private bool _refusalReported;
    private int _failedSaves;

    public KeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        BackupPath = FilePath + ".bak";
        _writes = new StoreWriteQueue(new StoreReplacement(FilePath, BackupPath));
        Load();
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>True when a value changed since the last save.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int Count => _values.Count;

    /// <summary>True from a failed save until the next one succeeds.</summary>
    public bool IsFailingToSave => _failedSaves > 0;

    /// <summary>Raised with the reason when a save fails after the last one succeeded: once per run of failures.</summary>
    public event Action<string>? SavingFailed;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        Span<char> text = stackalloc char[11];
        value.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        Set(key, StoredKind.Int, text[..length], null);
    }

    public void SetFloat(string key, float value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        Set(key, StoredKind.Float, text[..length], null);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredKind.String, value, value);
    }

    /// <summary>Stores a copy of <paramref name="value"/>; setting a key this way again reuses the copy's room.</summary>
    public void SetString(string key, ReadOnlySpan<char> value) => Set(key, StoredKind.String, value, null);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out StoredValue? v) && v.Kind == StoredKind.Int &&
        int.TryParse(v.Chars, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)
            ? i
            : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out StoredValue? v) && v.Kind == StoredKind.Float &&
        float.TryParse(v.Chars, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
            ? f
            : defaultValue;

    /// <summary>The number an integer or float under <paramref name="key"/> holds, or null for a string, an absent key or no finite number.</summary>
    public double? GetNumber(string key) =>
        _values.TryGetValue(key, out StoredValue? v) && v.Kind != StoredKind.String &&
        double.TryParse(v.Chars, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d)
            ? d
            : null;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out StoredValue? v) && v.Kind == StoredKind.String ? v.Text : defaultValue;

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <summary>
    /// Writes the store now, whether or not anything changed, and waits (for at most <see cref="WriteWait"/>) until the
    /// writer's thread has written it, after the write under way; true when the file on disk now holds every value. A
    /// failure keeps the values in memory and the previous file untouched; the next change tries again.
    /// </summary>
    public bool Save()
    {
        _writes.Filling.Fill(_values);
        HasUnsavedChanges = false;
        _writes.HandOver();
        if (!_writes.WaitUntilWritten(WriteWait))
        {
            // The document stays handed over and is written once the slow write ends; what became of it is told then.
            ReportEndedWrites();
            return Report(SaveOutcome.Failed($"the save before it was still being written after {WriteWait.TotalSeconds:0.#} s"));
        }

        // Nothing is left to write, so the last write that ended is this save's.
        int count = _writes.TakeOutcomes(_ended);
        SaveOutcome own = _ended[count - 1];
        for (int i = 0; i < count - 1; i++)
        {
            if (own.Result != SaveResult.Saved)
            {
                Report(_ended[i]);
            }
            else if (_ended[i].Result != SaveResult.Saved)
            {
                // The file holds every value now: an older write's failure is no news for the player.
                Log.Debug($"An earlier write of the preferences failed before this save succeeded: {_ended[i].Detail}");
            }
        }

        return Report(own);
    }

    /// <summary>Saves at once when something changed since the last save.</summary>
    public void SaveIfChanged()
    {
        if (HasUnsavedChanges)
        {
            Save();
        }
    }

    /// <summary>
    /// The frame's save: when something changed since the last save, builds the file's text and hands it to the
    /// writer's thread, which does the file work; first tells what became of the writes that ended since the last call.
    /// </summary>
    public void SaveInBackgroundIfChanged()
    {
        ReportEndedWrites();
        if (!HasUnsavedChanges)
        {
            return;
        }

        // Retried on the next change rather than every frame, should this write fail.
        HasUnsavedChanges = false;
        _writes.Filling.Fill(_values);
        _writes.HandOver();
    }

    /// <summary>
    /// Waits up to <paramref name="bound"/> until the writes handed to the writer's thread are done, then tells what
    /// became of them; false when one is still under way.
    /// </summary>
    public bool WaitForBackgroundWrites(TimeSpan bound)
    {
        bool done = _writes.WaitUntilWritten(bound);
        ReportEndedWrites();
        return done;
    }

    private void ReportEndedWrites()
    {
        int count = _writes.TakeOutcomes(_ended);
        for (int i = 0; i < count; i++)
        {
            Report(_ended[i]);
        }
    }

    private bool Report(SaveOutcome outcome)
    {
        switch (outcome.Result)
        {
            case SaveResult.Saved:
                Recovered();
                return true;
            case SaveResult.Refused:
                Refused(outcome.Detail!);
                return false;
            default:
                Failed(outcome.Detail!);
                return false;
        }
    }

    private void Refused(string kind)
    {
        if (!_refusalReported)
        {
            _refusalReported = true;
            Log.Error($"Could not save preferences to {FilePath}: it is {kind}, not a regular file; it is left as it is and progress is not saved");
        }

        // The player hears of it once, as of any save that fails, even when the start already logged the refusal.
        if (_failedSaves++ == 0)
        {
            SavingFailed?.Invoke($"{FilePath} is {kind}, not a regular file");
        }
    }

    private void Failed(string reason)
    {
        _failedSaves++;
        if (_failedSaves > 1)
        {
            Log.Debug($"Saving the preferences failed again ({_failedSaves} in a row): {reason}");
            return;
        }

        Log.Error($"Could not save preferences to {FilePath}: {reason}. Progress is kept in memory; saving is tried again at the next change.");
        SavingFailed?.Invoke(reason);
    }

    private void Recovered()
    {
        if (_failedSaves == 0)
        {
            return;
        }

        Log.Info($"Saved the preferences to {FilePath} again after {_failedSaves} failed attempts");
        _failedSaves = 0;
    }

    /// <summary>Sets <paramref name="text"/>, given as <paramref name="asString"/> too when the caller has it as one.</summary>
    private void Set(string key, StoredKind kind, ReadOnlySpan<char> text, string? asString)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length > MaxValueLength || text.Length > MaxValueLength)
        {
            // Refused rather than kept: saved, it would make every later save of the whole store fail.
            string reason = $"the value under \"{Shorten(key)}\" is {Math.Max(key.Length, text.Length)} characters long, over the limit of {MaxValueLength}";
            Log.Error($"Refused to store a value in {FilePath}: {reason}; the value stored before is kept");
            SavingFailed?.Invoke(reason);
            return;
        }

        if (!_values.TryGetValue(key, out StoredValue? old))
        {
            _values[key] = new StoredValue(kind, asString ?? text.ToString());
        }
        else if (old.Holds(kind, text))
        {
            return;
        }
        else if (asString is not null)
        {
            old.Assign(kind, asString);
        }
        else
        {
            old.Assign(kind, text);
        }

        HasUnsavedChanges = true;
    }

    private static string Shorten(string key) => key.Length <= 80 ? key : key[..80] + "...";

    private void Load()
    {
        if (TryLoad(FilePath))
        {
            return;
        }

        if (TryLoad(BackupPath))
        {
            Log.Warn($"Read the preferences from the backup {BackupPath}");
            HasUnsavedChanges = true;
        }
    }

    private bool TryLoad(string path)
    {
        if (DataFile.Unfit(path) is { } kind)
        {
            _refusalReported |= path == FilePath;
            Log.Error(path == FilePath
                ? $"The preferences file {path} is {kind}, not a regular file; it is left as it is, the backup is read instead and progress is not saved"
                : $"The preferences backup {path} is {kind}, not a regular file; it is not read");
            return false;
        }

        if (!File.Exists(path))
        {
            return false;
        }

        string? problem;
        try
        {
            using FileStream stream = File.OpenRead(path);
            problem = stream.Length > MaxFileBytes
                ? $"it is {stream.Length} bytes long, over the limit of {DataFile.Describe(MaxFileBytes)}"
                : StoreFile.TryRead(stream, _values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem is null)
        {
            return true;
        }

        _values.Clear();
        Log.Error(DataFile.SetAside(path) is { } aside
            ? $"The preferences file {path} is damaged ({problem}); kept it as {aside}"
            : $"The preferences file {path} is damaged ({problem}) and could not be set aside");

        return false;
    }
}
