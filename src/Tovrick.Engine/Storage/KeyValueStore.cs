using System.Buffers;
using System.Globalization;
using System.Text.Json;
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
/// <see cref="SavingFailed"/>.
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

    private static readonly EngineLogger Log = new("Tovrick.Engine.Storage.KeyValueStore");

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    // The document is built in one buffer kept between saves, and the paths are made once: a save during play (the
    // level's play time every few seconds) then makes next to no garbage on the game's thread.
    private readonly ArrayBufferWriter<byte> _document = new(4096);
    private readonly Utf8JsonWriter _writer;
    private readonly string? _folder;
    private readonly string _temporaryPath;
    private readonly string _backupTemporaryPath;
    private bool _refusalReported;
    private int _failedSaves;

    public KeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        BackupPath = FilePath + ".bak";
        _folder = Path.GetDirectoryName(FilePath);
        _temporaryPath = FilePath + ".tmp";
        _backupTemporaryPath = BackupPath + ".tmp";
        _writer = new Utf8JsonWriter(_document, new JsonWriterOptions { Indented = true });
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

    public void SetInt(string key, int value) => Set(key, new StoredValue(StoredKind.Int, value.ToString(CultureInfo.InvariantCulture)));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(StoredKind.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new StoredValue(StoredKind.String, value));
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out StoredValue v) && v.Kind == StoredKind.Int &&
        int.TryParse(v.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)
            ? i
            : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out StoredValue v) && v.Kind == StoredKind.Float &&
        float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
            ? f
            : defaultValue;

    /// <summary>The number an integer or float under <paramref name="key"/> holds, or null for a string, an absent key or no finite number.</summary>
    public double? GetNumber(string key) =>
        _values.TryGetValue(key, out StoredValue v) && v.Kind != StoredKind.String &&
        double.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d)
            ? d
            : null;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out StoredValue v) && v.Kind == StoredKind.String ? v.Text : defaultValue;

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
    /// Writes the store now, whether or not anything changed; true when the file on disk now holds every value.
    /// A failure keeps the values in memory and the previous file untouched; the next change tries again.
    /// </summary>
    public bool Save()
    {
        if (DataFile.Unfit(FilePath) is { } kind)
        {
            HasUnsavedChanges = false;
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

            return false;
        }

        string temporary = _temporaryPath;
        try
        {
            if (!string.IsNullOrEmpty(_folder) && !Directory.Exists(_folder))
            {
                Directory.CreateDirectory(_folder);
            }

            _document.ResetWrittenCount();
            _writer.Reset(_document);
            StoreFile.Write(_writer, _values);

            // A stale temporary, or a pipe someone left under its name, must not be opened.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(_document.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                // Copy then rename, so the backup is never a half-written file either.
                string backupTemporary = _backupTemporaryPath;
                File.Delete(backupTemporary);
                File.Copy(FilePath, backupTemporary, overwrite: true);
                File.Move(backupTemporary, BackupPath, overwrite: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            HasUnsavedChanges = false;
            Recovered();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retried on the next change rather than every frame; a full disk gets the space of the partial file back.
            HasUnsavedChanges = false;
            DeleteQuietly(temporary);
            Failed(e.Message.TrimEnd('.'));
            return false;
        }
    }

    /// <summary>Saves when something changed since the last save.</summary>
    public void SaveIfChanged()
    {
        if (HasUnsavedChanges)
        {
            Save();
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

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to overwrite.
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length > MaxValueLength || value.Text.Length > MaxValueLength)
        {
            // Refused rather than kept: saved, it would make every later save of the whole store fail.
            string reason = $"the value under \"{Shorten(key)}\" is {Math.Max(key.Length, value.Text.Length)} characters long, over the limit of {MaxValueLength}";
            Log.Error($"Refused to store a value in {FilePath}: {reason}; the value stored before is kept");
            SavingFailed?.Invoke(reason);
            return;
        }

        if (_values.TryGetValue(key, out StoredValue old) && old == value)
        {
            return;
        }

        _values[key] = value;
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
