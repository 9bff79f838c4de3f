/*
 * Holds the level settings read from JSON and offers them through get-only properties. The reader
 * fills the private fields, Validate then writes corrected numbers back into the same fields, and
 * the getters return whatever the fields hold, so validation belongs before the first use. Sounds
 * stay as resource names until a getter is read, which loads the clip and keeps it.
 */
using System.Text.Json.Serialization;
using Tovrick.Engine.Audio;

namespace Tovrick;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The asset "Tovrick LevelConfig"; sounds are named by resource and loaded on first use.</summary>
public sealed class MouldLevelConfig : SearchableDataAsset, ILevelConfig
{
    [JsonInclude, JsonPropertyName("RatePopupLevelStart")] private int _ratePopupLevelStart;
    /// <summary>
    /// Starts at 1, the lowest value Validate accepts, so an asset without this key is already
    /// valid.
    /// </summary>
    [JsonInclude, JsonPropertyName("RatePopupLevelInterval")] private int _ratePopupLevelInterval = 1;
    [JsonInclude, JsonPropertyName("MinLevelForAds")] private int _minLevelForAds;
    [JsonInclude, JsonPropertyName("MinLevelForBottomUi")] private int _minLevelForBottomUi;
    [JsonInclude, JsonPropertyName("RemovedLowerLevels")] private float _removedLowerLevels;
    [JsonInclude, JsonPropertyName("ShuffleGroups")] private int _shuffleGroups = 1;
    [JsonInclude, JsonPropertyName("WinAnimationDuration")] private float _winAnimationDuration;
    [JsonInclude, JsonPropertyName("FailAnimationDuration")] private float _failAnimationDuration;
    [JsonInclude, JsonPropertyName("WinParticlesDelay")] private float _winParticlesDelay;
    [JsonInclude, JsonPropertyName("LevelCompleteSfx")] private string? _levelCompleteSfx;
    [JsonInclude, JsonPropertyName("LevelFailedSfx")] private string? _levelFailedSfx;
    [JsonInclude, JsonPropertyName("LevelCompleteConfettiSfx")] private string? _levelCompleteConfettiSfx;
    /// <summary>
    /// Created in the getter because a field initialiser cannot refer to another instance field,
    /// here the sound's name.
    /// </summary>
    private Lazy<AudioClip?>? _levelCompleteSfxClip;
    private Lazy<AudioClip?>? _levelFailedSfxClip;
    private Lazy<AudioClip?>? _levelCompleteConfettiSfxClip;

    public int RatePopupLevelStart => _ratePopupLevelStart;

    public int RatePopupLevelInterval => _ratePopupLevelInterval;

    public int MinLevelForAds => _minLevelForAds;

    public int MinLevelForBottomUi => _minLevelForBottomUi;

    public float RemovedLowerLevels => _removedLowerLevels;

    public int ShuffleGroups => _shuffleGroups;

    public float WinAnimationDuration => _winAnimationDuration;

    public float FailAnimationDuration => _failAnimationDuration;

    public float WinParticlesDelay => _winParticlesDelay;

    /// <summary>
    /// The first read fixes the outcome: a null clip is kept as well, and the lookup is not
    /// repeated on later reads.
    /// </summary>
    public AudioClip? LevelCompleteSfx => (_levelCompleteSfxClip ??= new(() => ConfigValues.Clip(_levelCompleteSfx))).Value;

    public AudioClip? LevelFailedSfx => (_levelFailedSfxClip ??= new(() => ConfigValues.Clip(_levelFailedSfx))).Value;

    public AudioClip? LevelCompleteConfettiSfx => (_levelCompleteConfettiSfxClip ??= new(() => ConfigValues.Clip(_levelCompleteConfettiSfx))).Value;

    /// <summary>The replay order divides by the group count and by the levels left after the removed share.</summary>
    public override void Validate(Action<string, string> report)
    {
        _ratePopupLevelInterval = ConfigValues.AtLeast(_ratePopupLevelInterval, 1, "RatePopupLevelInterval", report);
        // A group count of 0 would make the replay order divide by zero, hence the minimum of 1.
        _shuffleGroups = ConfigValues.AtLeast(_shuffleGroups, 1, "ShuffleGroups", report);
        // The upper bound stays below 1 so that some levels remain: at 0.95, 100 levels still
        // leave about 5, while a share of 1 would leave none to divide by.
        _removedLowerLevels = ConfigValues.Within(_removedLowerLevels, 0f, 0.95f, 0f, "RemovedLowerLevels", report);
        // Durations and the delay are passed through the non-negative check, where 0 is allowed
        // and is also what a missing key gives.
        _winAnimationDuration = ConfigValues.NotNegative(_winAnimationDuration, "WinAnimationDuration", report);
        _failAnimationDuration = ConfigValues.NotNegative(_failAnimationDuration, "FailAnimationDuration", report);
        _winParticlesDelay = ConfigValues.NotNegative(_winParticlesDelay, "WinParticlesDelay", report);
    }
}
