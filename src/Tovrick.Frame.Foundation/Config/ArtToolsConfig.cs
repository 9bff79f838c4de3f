using System.Text.Json.Serialization;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Frame.Foundation.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The platforms of the art tools' screenshots.</summary>
public enum ResolutionPlatform
{
    Android = 0,
    iOS = 1,
}

/// <summary>The screenshot sizes of one platform.</summary>
public sealed class PlatformResolutionsConfig
{
    public ResolutionPlatform Platform { get; set; }

    public Vector2Int[] Resolutions { get; set; } = [];
}

/// <summary>Settings of the art tools (screenshot sizes per platform, the drawn finger of capture videos); nothing reads them while the game runs.</summary>
public sealed class ArtToolsConfig : SearchableDataAsset
{
    [JsonInclude, JsonPropertyName("platforms")] private PlatformResolutionsConfig[] _platforms = [];
    [JsonInclude, JsonPropertyName("fingerSize")] private float _fingerSize;
    [JsonInclude, JsonPropertyName("fingerRotation")] private float _fingerRotation;
    [JsonInclude, JsonPropertyName("fingerDownSize")] private float _fingerDownSize;
    [JsonInclude, JsonPropertyName("fingerClickSpeed")] private float _fingerClickSpeed;
    [JsonInclude, JsonPropertyName("fingerSmoothTime")] private float _fingerSmoothTime;

    [JsonIgnore]
    public IReadOnlyList<PlatformResolutionsConfig> Platforms => _platforms;

    [JsonIgnore]
    public float FingerSize => _fingerSize;

    [JsonIgnore]
    public float FingerRotation => _fingerRotation;

    [JsonIgnore]
    public float FingerDownSize => _fingerDownSize;

    [JsonIgnore]
    public float FingerClickSpeed => _fingerClickSpeed;

    [JsonIgnore]
    public float FingerSmoothTime => _fingerSmoothTime;
}
