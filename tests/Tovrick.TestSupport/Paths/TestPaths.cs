namespace Tovrick.TestSupport.Paths;

/// <summary>Places in the temporary folder that keep tests away from the user's real data and from each other.</summary>
public static class TestPaths
{
    private static readonly string Base = Path.Combine(Path.GetTempPath(), "tovrick-tests");

    /// <summary>A store file in a folder of its own that does not exist yet.</summary>
    public static string NewStoreFile(string name = "prefs.json") => Path.Combine(Base, Guid.NewGuid().ToString("N"), name);

    /// <summary>A fresh, empty folder.</summary>
    public static string NewFolder(string prefix) => Directory.CreateDirectory(Path.Combine(Base, prefix + "-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>An assets root with nothing in it, for engines that must load no shipped file.</summary>
    public static string NoAssets => Path.Combine(Base, "no-assets");

    /// <summary>Deletes a folder a game ran in; an SDK's worker thread may still be writing its last record there.</summary>
    public static void DeleteFolder(string folder)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(25);
            }
        }
    }
}
