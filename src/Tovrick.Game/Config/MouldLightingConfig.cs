/*
 * Carries the scene's light and fog settings from JSON to the game. Colours arrive as texts, and
 * Validate parses them into separate Color fields, which are what the colour properties return.
 * Validate also replaces an unknown fog mode, while the switches, density and fog distances go out
 * as read.
 */
using System.Text.Json.Serialization;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The asset "Tovrick Lighting Config"; colours are "#RRGGBB" texts.</summary>
[ReadAtStart]
public sealed class MouldLightingConfig : SearchableDataAsset, ILightingConfig
{
    [JsonInclude, JsonPropertyName("useDirectionalLight")] private bool _useDirectionalLight;
    [JsonInclude, JsonPropertyName("ambientColor")] private string? _ambientColor;
    [JsonInclude, JsonPropertyName("fog")] private bool _fog;
    [JsonInclude, JsonPropertyName("fogColor")] private string? _fogColor;
    [JsonInclude, JsonPropertyName("fogMode")] private FogMode _fogMode = FogMode.Linear;
    [JsonInclude, JsonPropertyName("density")] private float _density;
    [JsonInclude, JsonPropertyName("fogStart")] private float _fogStart;
    [JsonInclude, JsonPropertyName("fogEnd")] private float _fogEnd = 100f;
    /// <summary>
    /// Until Validate has run, the colour properties return these initial values, whatever the JSON
    /// holds.
    /// </summary>
    private Color _ambient = Color.Gray;
    private Color _fogColour = Color.White;

    [JsonIgnore]
    public bool UseDirectionalLight => _useDirectionalLight;

    [JsonIgnore]
    public Color AmbientColor => _ambient;

    [JsonIgnore]
    public bool Fog => _fog;

    [JsonIgnore]
    public Color FogColor => _fogColour;

    [JsonIgnore]
    public FogMode FogMode => _fogMode;

    [JsonIgnore]
    public float Density => _density;

    [JsonIgnore]
    public float FogStart => _fogStart;

    [JsonIgnore]
    public float FogEnd => _fogEnd;

    public override void Validate(Action<string, string> report)
    {
        // A text that cannot be parsed, null included, is reported and gives the same colour the
        // field started with.
        _ambient = ConfigValues.Color(_ambientColor, "AmbientColor", Color.Gray, report);
        _fogColour = ConfigValues.Color(_fogColor, "FogColor", Color.White, report);
        // An enum field can hold a number that belongs to no member, so the value is tested before
        // anything selects a fog mode by it.
        if (!Enum.IsDefined(_fogMode))
        {
            // The cast to int makes the message show the raw number that was read.
            report("FogMode", $"{(int)_fogMode} is no fog mode; Linear is used");
            _fogMode = FogMode.Linear;
        }
    }
}
