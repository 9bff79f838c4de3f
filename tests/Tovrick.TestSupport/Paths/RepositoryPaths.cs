namespace Tovrick.TestSupport.Paths;

/// <summary>Folders of the repository, found above the running test or benchmark binaries.</summary>
public static class RepositoryPaths
{
    private const string Marker = "Tovrick.slnx";

    /// <summary>The folder that holds the solution file.</summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(System.AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, Marker)))
                {
                    return folder.FullName;
                }
            }

            throw new DirectoryNotFoundException($"No {Marker} above {System.AppContext.BaseDirectory}: run the tests from the repository.");
        }
    }

    /// <summary>The shipped assets: configuration, shapes, texts, sounds.</summary>
    public static string Assets => Path.Combine(Root, "assets");
}
