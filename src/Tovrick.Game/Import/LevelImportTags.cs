using System.Globalization;

namespace Tovrick;

/// <summary>Names of the level assets the import tools generate.</summary>
public static class LevelImportTags
{
    public const string GeneratedLevel = "Tovrick GeneratedLevel_";
    public const string LevelInfo = "Tovrick LevelInfo";

    public static string GetLevelName(int level) => GeneratedLevel + level.ToString(CultureInfo.InvariantCulture);
}
