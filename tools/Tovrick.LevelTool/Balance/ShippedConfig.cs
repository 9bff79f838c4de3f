using System.Globalization;
using System.Text.Json.Nodes;
using Tovrick.Config;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.LevelTool.Balance;

/// <summary>The shipped "Tovrick Config" as the game reads it, optionally with some of its numbers changed to try a balance.</summary>
public static class ShippedConfig
{
    /// <summary>Reads the asset under <paramref name="root"/>, with the "name=value" pairs of <paramref name="changes"/> (comma-separated) put in its JSON first.</summary>
    public static ITovrickConfig Read(string root, string? changes)
    {
        string path = Path.Combine(root, "assets", "Tovrick Config.json");
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        foreach (string change in (changes ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] pair = change.Split('=', 2);
            if (pair.Length != 2 || !double.TryParse(pair[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            {
                throw new ArgumentException($"--set takes name=number pairs, not '{change}'.");
            }

            json[pair[0]] = value;
        }

        return DataAssetReader.Read<ScriptableTovrickConfig>("Tovrick Config", json.ToJsonString())
            ?? throw new InvalidOperationException($"{path} could not be read.");
    }
}
