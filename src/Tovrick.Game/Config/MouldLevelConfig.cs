/*
 * Carries level flow settings from JSON to the game: popup and advert levels, replay order,
 * animation times and three sounds. Numbers are returned straight from their fields, and Validate
 * replaces those that would break a division, an index or a timer. Sounds are stored as names and
 * resolved through ConfigValues.Clip when their property is first read, after which the result is
 * kept. Validate does not touch the sound names, so a missing sound shows up as a log warning at
 * first use and not as a validation report.
 */
using System.Text.Json.Serialization;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The asset "Tovrick LevelConfig"; sounds are named by resource and loaded on first use.</summary>
[ReadAtStart]
public sealed class MouldLevelConfig : SearchableDataAsset, ILevelConfig
{
    [JsonInclude, JsonPropertyName("ratePopupLevelStart")] private int _ratePopupLevelStart;
    /// <summary>
    /// Starts at 1, so a JSON without this entry passes Validate with no report; an explicit 0 is
    /// reported and raised to 1.
    /// </summary>
    [JsonInclude, JsonPropertyName("ratePopupLevelInterval")] private int _ratePopupLevelInterval = 1;
    [JsonInclude, JsonPropertyName("minLevelForAds")] private int _minLevelForAds;
    [JsonInclude, JsonPropertyName("minLevelForBottomUi")] private int _minLevelForBottomUi;
    [JsonInclude, JsonPropertyName("removedLowerLevels")] private float _removedLowerLevels;
    [JsonInclude, JsonPropertyName("shuffleGroups")] private int _shuffleGroups = 1;
    [JsonInclude, JsonPropertyName("winAnimationDuration")] private float _winAnimationDuration;
    [JsonInclude, JsonPropertyName("failAnimationDuration")] private float _failAnimationDuration;
    [JsonInclude, JsonPropertyName("winParticlesDelay")] private float _winParticlesDelay;
    [JsonInclude, JsonPropertyName("levelCompleteSfx")] private string? _levelCompleteSfx;
    [JsonInclude, JsonPropertyName("levelFailedSfx")] private string? _levelFailedSfx;
    [JsonInclude, JsonPropertyName("levelCompleteConfettiSfx")] private string? _levelCompleteConfettiSfx;
    /// <summary>
    /// Null until the matching property is first read; the Lazy then keeps the outcome, a null clip
    /// included.
    /// </summary>
    private Lazy<AudioClip?>? _levelCompleteSfxClip;
    private Lazy<AudioClip?>? _levelFailedSfxClip;
    private Lazy<AudioClip?>? _levelCompleteConfettiSfxClip;

    [JsonIgnore]
    public int RatePopupLevelStart => _ratePopupLevelStart;

    [JsonIgnore]
    public int RatePopupLevelInterval => _ratePopupLevelInterval;

    [JsonIgnore]
    public int MinLevelForAds => _minLevelForAds;

    [JsonIgnore]
    public int MinLevelForBottomUi => _minLevelForBottomUi;

    [JsonIgnore]
    public float RemovedLowerLevels => _removedLowerLevels;

    [JsonIgnore]
    public int ShuffleGroups => _shuffleGroups;

    [JsonIgnore]
    public float WinAnimationDuration => _winAnimationDuration;

    [JsonIgnore]
    public float FailAnimationDuration => _failAnimationDuration;

    [JsonIgnore]
    public float WinParticlesDelay => _winParticlesDelay;

    /// <summary>
    /// The Lazy is built here and not in a field initializer because its lambda needs the
    /// instance's Name and sound name. As a null result is kept too, a missing sound is looked up
    /// and warned about once, not at each play.
    /// </summary>
    [JsonIgnore]
    public AudioClip? LevelCompleteSfx => (_levelCompleteSfxClip ??= new(() => ConfigValues.Clip(Name, "LevelCompleteSfx", _levelCompleteSfx))).Value;

    [JsonIgnore]
    public AudioClip? LevelFailedSfx => (_levelFailedSfxClip ??= new(() => ConfigValues.Clip(Name, "LevelFailedSfx", _levelFailedSfx))).Value;

    [JsonIgnore]
    public AudioClip? LevelCompleteConfettiSfx => (_levelCompleteConfettiSfxClip ??= new(() => ConfigValues.Clip(Name, "LevelCompleteConfettiSfx", _levelCompleteConfettiSfx))).Value;

    /// <summary>The replay order divides by the group count and by the levels left after the removed share.</summary>
    public override void Validate(Action<string, string> report)
    {
        _ratePopupLevelInterval = ConfigValues.AtLeast(_ratePopupLevelInterval, 1, "RatePopupLevelInterval", report);
        _shuffleGroups = ConfigValues.AtLeast(_shuffleGroups, 1, "ShuffleGroups", report);
        // Written as a negated range so that NaN, which fails both comparisons, is caught as well.
        // A share of 0.25 stays, while 1, -0.1 and NaN become 0.
        if (!(_removedLowerLevels >= 0f && _removedLowerLevels < 1f))
        {
            // Outside 0 to 1 the replays would index past the level list or have no level to replay.
            report("RemovedLowerLevels", $"{_removedLowerLevels} is not a share from 0 up to (not including) 1; 0 is used");
            _removedLowerLevels = 0f;
        }

        // NotNegative turns negative, NaN and infinite times into 0, so the animation or delay
        // takes no time instead of an impossible one.
        _winAnimationDuration = ConfigValues.NotNegative(_winAnimationDuration, "WinAnimationDuration", report);
        _failAnimationDuration = ConfigValues.NotNegative(_failAnimationDuration, "FailAnimationDuration", report);
        _winParticlesDelay = ConfigValues.NotNegative(_winParticlesDelay, "WinParticlesDelay", report);
    }
}
