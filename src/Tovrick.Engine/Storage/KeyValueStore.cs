using System.Globalization;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Storage;

/// <summary>
/// The preferences store: integers, floats and strings under string keys, in one file. Integers, floats and
/// strings are distinct kinds: reading a key as another kind than it was set gives the default. Saving writes a
/// temporary file, flushes it to disk and renames it over the old one, keeping the previous file as a backup, so a
/// crash at any moment leaves a whole file; a damaged file is set aside and the backup is read instead. A path that
/// is no regular file (a directory, a named pipe, a device) is never opened or replaced: the backup is read, and
/// saving is refused with an error, since a pipe would hold the game up and the real progress may lie behind it.
/// </summary>
public sealed class KeyValueStore
{
    private static readonly EngineLogger Log = new("Tovrick.Engine.Storage.KeyValueStore");

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private bool _refusalReported;

    public KeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    /// <summary>True when a value changed since the last save.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int Count => _values.Count;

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

    /// <summary>Writes the store now, whether or not anything changed. A failure is logged; the values stay in memory.</summary>
    public void Save()
    {
        if (FileKind.DescribeIfNotRegular(FilePath) is { } kind)
        {
            HasUnsavedChanges = false;
            if (!_refusalReported)
            {
                _refusalReported = true;
                Log.Error($"Could not save preferences to {FilePath}: it is {kind}, not a regular file; it is left as it is and progress is not saved");
            }

            return;
        }

        try
        {
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // A stale temporary, or a pipe someone left under its name, must not be opened.
            string temporary = FilePath + ".tmp";
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                StoreFile.Write(stream, _values);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                // Copy then rename, so the backup is never a half-written file either.
                string backupTemporary = BackupPath + ".tmp";
                File.Delete(backupTemporary);
                File.Copy(FilePath, backupTemporary, overwrite: true);
                File.Move(backupTemporary, BackupPath, overwrite: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            HasUnsavedChanges = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retried on the next change; the previous file is untouched.
            HasUnsavedChanges = false;
            Log.Error($"Could not save preferences to {FilePath}: {e.Message}");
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

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out StoredValue old) && old == value)
        {
            return;
        }

        _values[key] = value;
        HasUnsavedChanges = true;
    }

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
        if (FileKind.DescribeIfNotRegular(path) is { } kind)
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
            problem = StoreFile.TryRead(stream, _values);
        }
        catch (IOException e)
        {
            problem = e.Message;
        }

        if (problem is null)
        {
            return true;
        }

        _values.Clear();
        string aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Error($"The preferences file {path} is damaged ({problem}); kept it as {aside}");
        }
        catch (IOException e)
        {
            Log.Error($"The preferences file {path} is damaged ({problem}) and could not be set aside: {e.Message}");
        }

        return false;
    }
}
