using System.Text.Json;
using System.Text.Json.Serialization;
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Rendering;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>
/// The asset "Tovrick RenderPipelineAsset": the renderer's switches, made the engine's active render pipeline
/// when the module starts. Anti-aliasing is "Off" or "Msaa4x"; it is a property of the window, so the desktop
/// program also reads it before the window opens.
/// </summary>
[ReadAtStart]
public sealed class RenderPipelineAsset : SearchableDataAsset
{
    public const string AssetName = "Tovrick RenderPipelineAsset";

    [JsonInclude, JsonPropertyName("antiAliasing")] private AntiAliasing _antiAliasing = AntiAliasing.Off;
    [JsonInclude, JsonPropertyName("batching")] private bool _batching = true;
    [JsonInclude, JsonPropertyName("statisticsOverlay")] private bool _statisticsOverlay;

    [JsonIgnore]
    public RenderPipelineSettings Settings => new()
    {
        AntiAliasing = _antiAliasing,
        Batching = _batching,
        ShowStatistics = _statisticsOverlay,
    };

    public override void Validate(Action<string, string> report)
    {
        if (!Enum.IsDefined(_antiAliasing))
        {
            report("AntiAliasing", $"{(int)_antiAliasing} is no anti-aliasing mode (Off or Msaa4x); Off is used");
            _antiAliasing = AntiAliasing.Off;
        }
    }

    /// <summary>
    /// The anti-aliasing the asset file in <paramref name="assetsRoot"/> asks for, before the engine and the app's
    /// logging exist, with the other switches at their defaults; a missing or unreadable file gives the defaults. Only
    /// this one value is needed before the window opens, so it is picked out of the document rather than read through
    /// the data-asset reader, whose first use costs the first frame a tenth of a second. The module's start reads the
    /// whole asset again and reports its problems then.
    /// </summary>
    public static RenderPipelineSettings ReadBeforeWindowOpens(string assetsRoot)
    {
        string path = Path.Combine(assetsRoot, AssetName + ".json");
        try
        {
            if (!File.Exists(path))
            {
                return RenderPipelineSettings.Default;
            }

            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("antiAliasing", out var value)
                && AntiAliasingOf(value) is { } antiAliasing
                ? new RenderPipelineSettings { AntiAliasing = antiAliasing }
                : RenderPipelineSettings.Default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Logger.GetLogger(typeof(RenderPipelineAsset)).Warn(
                $"The asset \"{AssetName}\" could not be read ({e.Message}); the window opens with the default render settings");
            return RenderPipelineSettings.Default;
        }
    }

    private static AntiAliasing? AntiAliasingOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String when Enum.TryParse(value.GetString(), ignoreCase: true, out AntiAliasing named) && Enum.IsDefined(named) => named,
        JsonValueKind.Number when value.TryGetInt32(out int number) && Enum.IsDefined((AntiAliasing)number) => (AntiAliasing)number,
        _ => null,
    };
}
