using System.Text.Json;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.UiKit.Themes;

/// <summary>
/// The list of UI themes, in registration order, read from the asset "Themes Config". A list that cannot be
/// used as it stands (unreadable, empty, without a "Default" theme or with one id twice) is reported with the
/// asset named and replaced by the built-in neutral theme, so the game still starts.
/// </summary>
public sealed class ScriptableThemesConfig
{
    public const string AssetName = "Themes Config";

    private static readonly Logger Log = Logger.GetLogger(typeof(ScriptableThemesConfig));

    private MouldThemeConfig[] _themes;

    public ScriptableThemesConfig(MouldThemeConfig[] themes) => _themes = themes;

    public MouldThemeConfig[] Themes => _themes;

    /// <summary>The themes of a configuration text, checked; never empty.</summary>
    public static ScriptableThemesConfig Parse(string? json, IThemeAssets assets, string assetName = AssetName)
    {
        if (json is null)
        {
            return Neutral($"The asset \"{assetName}\" is missing");
        }

        MouldThemeConfig[] themes;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("Themes", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                return Neutral($"The asset \"{assetName}\" has no \"Themes\" list");
            }

            var reader = new ThemeJsonReader(assets, assetName);
            themes = [.. list.EnumerateArray().Where(e => IsEntry(e, assetName)).Select(reader.Read)];
        }
        catch (JsonException e)
        {
            return Neutral($"The asset \"{assetName}\" is not valid JSON ({e.Message})");
        }

        var config = new ScriptableThemesConfig(themes);
        config.Check(assetName);
        return config;
    }

    private static bool IsEntry(JsonElement entry, string assetName)
    {
        if (entry.ValueKind == JsonValueKind.Object)
        {
            return true;
        }

        Log.Error($"The asset \"{assetName}\" lists {entry.GetRawText()} among its themes, which is not a theme; it is skipped.");
        return false;
    }

    private void Check(string assetName)
    {
        var duplicate = _themes.GroupBy(t => t.Id, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            _themes = Neutral($"The asset \"{assetName}\" holds the theme id \"{duplicate.Key}\" {duplicate.Count()} times").Themes;
        }
        else if (!Array.Exists(_themes, t => t.Id == ThemeUserDataSystem.DefaultThemeId))
        {
            _themes = Neutral($"The asset \"{assetName}\" has no theme with the id \"{ThemeUserDataSystem.DefaultThemeId}\"").Themes;
        }
    }

    private static ScriptableThemesConfig Neutral(string problem)
    {
        Log.Error(problem + "; the built-in neutral theme is used instead.");
        return new ScriptableThemesConfig([new MouldThemeConfig()]);
    }
}
