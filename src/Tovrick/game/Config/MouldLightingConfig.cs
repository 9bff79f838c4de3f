/*
 * Holds the lighting and fog settings read from JSON. Numbers, switches and the fog mode are read
 * straight into the fields that the getters return, while colours arrive as text and are only
 * turned into colour values by Validate. Until Validate has run, the colour getters return their
 * starting values, gray and white.
 */
using System.Text.Json.Serialization;
using Tovrick.Engine;

namespace Tovrick;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The asset "Tovrick Lighting Config"; colours are "#RRGGBB" texts.</summary>
public sealed class MouldLightingConfig : SearchableDataAsset, ILightingConfig
{
    [JsonInclude, JsonPropertyName("UseDirectionalLight")] private bool _useDirectionalLight;
    [JsonInclude, JsonPropertyName("AmbientColor")] private string? _ambientColor;
    [JsonInclude, JsonPropertyName("Fog")] private bool _fog;
    [JsonInclude, JsonPropertyName("FogColor")] private string? _fogColor;
    /// <summary>
    /// The enum has no member for 0, its default value, so the field is set to Linear for assets
    /// without this key.
    /// </summary>
    [JsonInclude, JsonPropertyName("FogMode")] private FogMode _fogMode = FogMode.Linear;
    [JsonInclude, JsonPropertyName("Density")] private float _density;
    [JsonInclude, JsonPropertyName("FogStart")] private float _fogStart;
    [JsonInclude, JsonPropertyName("FogEnd")] private float _fogEnd = 100f;
    private Color _ambient = Color.Gray;
    private Color _fogColour = Color.White;

    public bool UseDirectionalLight => _useDirectionalLight;

    public Color AmbientColor => _ambient;

    public bool Fog => _fog;

    public Color FogColor => _fogColour;

    public FogMode FogMode => _fogMode;

    public float Density => _density;

    public float FogStart => _fogStart;

    public float FogEnd => _fogEnd;

    public override void Validate(Action<string, string> report)
    {
        _ambient = ConfigValues.Color(_ambientColor, "AmbientColor", Color.Gray, report);
        _fogColour = ConfigValues.Color(_fogColor, "FogColor", Color.White, report);
        // A number in the asset can be cast to the enum without being one of its members, such as
        // 7, so membership is checked here.
        if (!Enum.IsDefined(_fogMode))
        {
            report("FogMode", $"{(int)_fogMode} is no fog mode; Linear is used");
            _fogMode = FogMode.Linear;
        }

        _density = ConfigValues.NotNegative(_density, "Density", report);
        _fogStart = ConfigValues.NotNegative(_fogStart, "FogStart", report);
        // Runs after FogStart has been checked, because the end is compared with the corrected
        // start. The end must be strictly greater: start 120 with end 100 gives 121, and start 50
        // with end 50 gives 51.
        if (_fogEnd <= _fogStart)
        {
            report("FogEnd", $"{_fogEnd} is not beyond FogStart {_fogStart}; {_fogStart + 1f} is used");
            _fogEnd = _fogStart + 1f;
        }
    }
}
