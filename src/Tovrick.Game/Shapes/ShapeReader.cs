using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Tovrick.Frame.Features.Shapes;

namespace Tovrick.Shapes;

/// <summary>Reads a shape file and refuses it, with one line naming the file, when it cannot be built.</summary>
public static class ShapeReader
{
    public static bool TryRead(
        string? text,
        string assetName,
        [NotNullWhen(true)] out LevelBlocks? shape,
        [NotNullWhen(false)] out string? error)
    {
        shape = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = $"Shape '{assetName}' is missing or empty.";
            return false;
        }

        LevelBlocks? read;
        try
        {
            read = JsonSerializer.Deserialize<LevelBlocks>(text, ShapeJson.Options);
        }
        catch (JsonException e)
        {
            error = $"Shape '{assetName}' is not a readable shape file: {e.Message}";
            return false;
        }

        if (read is null)
        {
            error = $"Shape '{assetName}' is not a readable shape file: it holds null.";
            return false;
        }

        error = ShapeValidator.Validate(read, assetName);
        if (error is not null)
        {
            return false;
        }

        shape = read;
        return true;
    }

    /// <summary>Like <see cref="TryRead"/>, for callers that cannot go on without the shape.</summary>
    /// <exception cref="LevelDataException">When the file cannot be built.</exception>
    public static LevelBlocks Read(string? text, string assetName) =>
        TryRead(text, assetName, out var shape, out var error) ? shape : throw new LevelDataException(assetName, error);
}
