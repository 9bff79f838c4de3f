using System.Text.Json;

namespace Tovrick.Shapes;

/// <summary>Reads the challenge presets (a JSON array of {"Moves", "Hitpoints", "LevelInfo"}) and checks each entry.</summary>
public static class ChallengePresetReader
{
    /// <exception cref="LevelDataException">When the array is unreadable, empty or holds an entry the game cannot play.</exception>
    public static ChallengePreset[] Read(string? text, string assetName)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new LevelDataException(assetName, "the challenge presets are missing or empty.");
        }

        ChallengePreset[]? presets;
        try
        {
            presets = JsonSerializer.Deserialize<ChallengePreset[]>(text, ShapeJson.Options);
        }
        catch (JsonException e)
        {
            throw new LevelDataException(assetName, $"the challenge presets are not readable: {e.Message}", e);
        }

        if (presets is null || presets.Length == 0)
        {
            throw new LevelDataException(assetName, "the challenge presets list no challenge.");
        }

        for (int i = 0; i < presets.Length; i++)
        {
            string? fault = Validate(presets[i]);
            if (fault is not null)
            {
                throw new LevelDataException(assetName, $"challenge {i} {fault}");
            }
        }

        return presets;
    }

    /// <summary>Null for a playable preset, otherwise what is wrong with it.</summary>
    public static string? Validate(ChallengePreset preset)
    {
        if (preset.Moves < 1)
        {
            return $"has {preset.Moves} moves; it needs at least one.";
        }

        if (preset.Hitpoints < 1)
        {
            return $"has {preset.Hitpoints} hit points; it needs at least one.";
        }

        return string.IsNullOrWhiteSpace(preset.LevelInfo) ? "names no shape." : null;
    }
}
