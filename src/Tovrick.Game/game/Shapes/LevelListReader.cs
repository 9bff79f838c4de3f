using System.Text.Json;

namespace Tovrick;

/// <summary>Reads the level list; a list the game cannot play from is an error naming the asset.</summary>
public static class LevelListReader
{
    /// <exception cref="LevelDataException">When the list is missing, unreadable, empty or holds a blank name.</exception>
    public static LevelList Read(string? text, string assetName)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new LevelDataException(assetName, "the level list is missing or empty.");
        }

        LevelList? info;
        try
        {
            info = JsonSerializer.Deserialize<LevelList>(text, ShapeJson.Options);
        }
        catch (JsonException e)
        {
            throw new LevelDataException(assetName, $"the level list is not readable: {e.Message}", e);
        }

        if (info?.ShapeNames is null || info.ShapeNames.Length == 0)
        {
            throw new LevelDataException(assetName, "the level list names no shape.");
        }

        int blank = Array.FindIndex(info.ShapeNames, string.IsNullOrWhiteSpace);
        if (blank >= 0)
        {
            throw new LevelDataException(assetName, $"entry {blank} of the level list is blank.");
        }

        return info;
    }
}
