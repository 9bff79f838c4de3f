/*
 * Climbs from the folder of the running binaries towards the root and returns the first assets
 * folder that holds the themes config.
 */
namespace Tovrick.Tests.Ui.Kit.Screenshot;

/// <summary>The repository's assets folder, found above the test binaries.</summary>
internal static class RepositoryAssets
{
    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(System.AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                // Testing for the file rather than the folder skips an unrelated folder named
                // assets on the way up.
                if (File.Exists(Path.Combine(candidate, ScriptableThemesConfig.AssetName + ".json")))
                {
                    return candidate;
                }
            }

            throw new DirectoryNotFoundException("The repository's assets folder was not found above " + System.AppContext.BaseDirectory);
        }
    }
}
