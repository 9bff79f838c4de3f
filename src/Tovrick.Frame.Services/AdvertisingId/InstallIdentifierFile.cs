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
        if (!File.Exists(FilePath))
        {
            return null;
        }

        try
        {
            if (Guid.TryParse(File.ReadAllText(FilePath).Trim(), out var stored))
            {
                return stored.ToString("D");
            }

            Log.Warn($"The {_what} in {FilePath} is damaged; a new one is made");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The {_what} in {FilePath} cannot be read ({e.Message}); a new one is made");
        }

        return null;
    }

    private string Create()
    {
        var id = Guid.NewGuid().ToString("D");
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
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
