
/*
 * Locates the repository by its marker file Tovrick.slnx and builds the content paths below it.
 * Root must run first, as the other methods just join names onto its result and do not check that
 * the folder exists.
 */
namespace Tovrick.LevelTool.Commands;

/// <summary>Where the content lives in the repository.</summary>
public static class Repository
{
    public static string Root(Options options)
    {
        // A given root must hold the marker itself; its parents are not searched.
        if (options.Get("root") is { } given)
        {
            return File.Exists(Path.Combine(given, "Tovrick.slnx"))
                ? Path.GetFullPath(given)
                : throw new ArgumentException($"'{given}' is not the repository root (it has no Tovrick.slnx).");
        }

        // The search starts in the current folder and the nearest match wins. Parent is null at
        // the top of the drive, which ends the loop.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tovrick.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new ArgumentException("no Tovrick.slnx above the current folder; pass --root.");
    }

    public static string Shapes(string root) => Path.Combine(root, "assets", "Shapes");

    public static string Challenges(string root) => Path.Combine(root, "assets", "Challenges");

    public static string ToolFolder(string root) => Path.Combine(root, "tools", "Tovrick.LevelTool");
}
