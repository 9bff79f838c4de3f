namespace Tovrick.Frame.Device;

/// <summary>
/// The file "advertising-id" in a folder: one identifier, made the first time it is asked for and read back ever
/// after. A damaged file is replaced by a new identifier with a warning; a file that cannot be written leaves the new
/// identifier for this run only. Reads of one folder are serialised, so two first requests agree.
/// </summary>
public sealed class InstallIdentifierFile
{
    public const string FileName = "advertising-id";

    private static readonly Logger Log = Logger.GetLogger(typeof(InstallIdentifierFile));
    private static readonly Dictionary<string, string> Known = new(StringComparer.Ordinal);

    private InstallIdentifierFile(string path) => FilePath = path;

    public string FilePath { get; }

    public static InstallIdentifierFile In(string folder) => new(Path.Combine(folder, FileName));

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

            Log.Warn($"The advertising identifier in {FilePath} is damaged; a new one is made");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The advertising identifier in {FilePath} cannot be read ({e.Message}); a new one is made");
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
            Log.Info($"Made the advertising identifier of this install in {FilePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The advertising identifier cannot be kept in {FilePath} ({e.Message}); it lasts for this run only");
        }

        return id;
    }
}
