using System.Text.Json.Serialization;
using Tovrick.Engine.Rendering;

namespace Tovrick;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>
/// The asset "Tovrick RenderPipelineAsset": the renderer's switches, made the engine's active render pipeline
/// when the module starts. Anti-aliasing is "Off" or "Msaa4x"; it is a property of the window, so the desktop
/// program also reads it before the window opens.
/// </summary>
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
    /// The settings as the asset file in <paramref name="assetsRoot"/> holds them, before the engine and the app's
    /// logging exist; a missing or unreadable file gives the defaults. The module's start reads the asset again and
    /// reports its problems then.
    /// </summary>
    public static RenderPipelineSettings ReadBeforeWindowOpens(string assetsRoot)
    {
        string path = Path.Combine(assetsRoot, AssetName + ".json");
        try
        {
            return File.Exists(path) && DataAssetReader.Read<RenderPipelineAsset>(AssetName, File.ReadAllText(path)) is { } asset
                ? asset.Settings
                : RenderPipelineSettings.Default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RenderPipelineSettings.Default;
        }
    }
}
