using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Tovrick.Shapes;

/// <summary>What is wrong with a level list: the asset, the fault in a few words, and the reader's detail for the log.</summary>
public sealed record LevelListProblem(string AssetName, string Reason, string? Detail = null)
{
    /// <summary>The asset and the fault, short enough to show to a player.</summary>
    public string Summary => $"{AssetName}: {Reason}.";

    /// <summary>The summary with the reader's detail, for the log.</summary>
    public override string ToString() => Detail is null ? Summary : $"{Summary} {Detail}";
}

/// <summary>Reads the level list; a list the game cannot play from is a problem naming the asset.</summary>
public static class LevelListReader
{
    public static bool TryRead(
        string? text,
        string assetName,
        [NotNullWhen(true)] out LevelList? info,
        [NotNullWhen(false)] out LevelListProblem? problem)
    {
        info = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = new LevelListProblem(assetName, "the level list is missing or empty");
            return false;
        }

        LevelList? read;
        try
        {
            read = JsonSerializer.Deserialize<LevelList>(text, ShapeJson.Options);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is { } line
                ? string.Create(CultureInfo.InvariantCulture, $" (line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1})")
                : "";
            problem = new LevelListProblem(assetName, "the level list is not readable" + where, e.Message);
            return false;
        }

        if (read?.ShapeNames is null || read.ShapeNames.Length == 0)
        {
            problem = new LevelListProblem(assetName, "the level list names no shape");
            return false;
        }

        int blank = Array.FindIndex(read.ShapeNames, string.IsNullOrWhiteSpace);
        if (blank >= 0)
        {
            problem = new LevelListProblem(assetName, $"entry {blank} of the level list is blank");
            return false;
        }

        info = read;
        problem = null;
        return true;
    }

    /// <summary>Like <see cref="TryRead"/>, for the tools and checks that cannot go on without the list.</summary>
    /// <exception cref="LevelDataException">When the list is missing, unreadable, empty or holds a blank name.</exception>
    public static LevelList Read(string? text, string assetName) =>
        TryRead(text, assetName, out var info, out var problem)
            ? info
            : throw new LevelDataException(assetName, problem.Reason + "." + (problem.Detail is null ? "" : " " + problem.Detail));
}
