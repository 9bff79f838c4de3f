using Tovrick.Engine.Storage;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.AdvertisingId;

/// <summary>
/// A file of one random identifier in a folder ("advertising-id" unless named otherwise), made the first time it is
/// asked for and read back ever after. A damaged file is replaced by a new identifier with a warning; a file that cannot be written leaves the new
/// identifier for this run only. Reads of one folder are serialised, so two first requests agree.
/// </summary>
public sealed class InstallIdentifierFile
{
    public const string FileName = "advertising-id";

    /// <summary>An identifier is 36 characters; a larger file is not one, and is not read into memory.</summary>
    public const long MaxFileBytes = 4 << 10;

    private static readonly Logger Log = Logger.GetLogger(typeof(InstallIdentifierFile));
    private static readonly Dictionary<string, string> Known = new(StringComparer.Ordinal);

    private readonly string _what;

    private InstallIdentifierFile(string path, string what)
    {
        FilePath = path;
        _what = what;
    }

    public string FilePath { get; }

    public static InstallIdentifierFile In(string folder) => new(Path.Combine(folder, FileName), "advertising identifier");

    /// <summary>The file <paramref name="fileName"/> in <paramref name="folder"/>, named <paramref name="what"/> in log lines.</summary>
    public static InstallIdentifierFile In(string folder, string fileName, string what) => new(Path.Combine(folder, fileName), what);

    /// <summary>The identifier when one was made before, else null; nothing is made.</summary>
    public string? TryRead()
    {
        lock (Known)
        {
            if (Known.TryGetValue(FilePath, out var known))
            {
                return known;
            }

            var id = Read();
            if (id is not null)
            {
                Known[FilePath] = id;
            }

            return id;
        }
    }

    public string ReadOrCreate()
    {
        lock (Known)
        {
            if (Known.TryGetValue(FilePath, out var known))
            {
                return known;
            }

            var id = Read() ?? Create();
            Known[FilePath] = id;
            return id;
        }
    }

    private string? Read()
    {
        string? text = DataFile.ReadText(FilePath, MaxFileBytes, out string? problem);
        if (problem is not null)
        {
            Log.Warn($"The {_what} in {FilePath} cannot be read ({problem}); a new one is made");
            SetAsideWhenTooLarge(problem);
            return null;
        }

        if (text is null)
        {
            return null;
        }

        if (Guid.TryParse(text.Trim(), out var stored))
        {
            return stored.ToString("D");
        }

        Log.Warn($"The {_what} in {FilePath} is damaged; a new one is made");
        return null;
    }

    /// <summary>An oversized file is moved aside so that the new identifier can take its place; an unfit path stays as it is.</summary>
    private void SetAsideWhenTooLarge(string problem)
    {
        if (DataFile.Unfit(FilePath) is null && File.Exists(FilePath) && DataFile.SetAside(FilePath) is { } aside)
        {
            Log.Warn($"Kept the unreadable {_what} file as {aside} ({problem})");
        }
    }

    private string Create()
    {
        var id = Guid.NewGuid().ToString("D");
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (DataFile.Unfit(FilePath) is { } kind)
            {
                throw new IOException($"it is {kind}, not a regular file");
            }

            File.Delete(temporary);
            File.WriteAllText(temporary, id);
            File.Move(temporary, FilePath, overwrite: true);
            Log.Info($"Made the {_what} of this install in {FilePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The {_what} cannot be kept in {FilePath} ({e.Message}); it lasts for this run only");
        }

        return id;
    }
}
