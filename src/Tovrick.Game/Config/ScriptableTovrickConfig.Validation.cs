
namespace Tovrick.Config;

/// <summary>
/// The ranges the game cannot work without: intervals it divides by, lists it picks from, a preset for every
/// challenge, durations that run forwards. Every other value has an effect the game gives it, so it stays as given.
/// </summary>
public sealed partial class ScriptableTovrickConfig
{
    private void ValidateRanges(Action<string, string> report)
    {
        _giftLevelInteral = ConfigValues.AtLeast(_giftLevelInteral, 1, "GiftLevelInteral", report);
        _freeUpgradeInterval = ConfigValues.AtLeast(_freeUpgradeInterval, 1, "FreeUpgradeInterval", report);
        _levelEndRewardedMoneyMultipliers = ConfigValues.NotEmpty(_levelEndRewardedMoneyMultipliers, 1, "LevelEndRewardedMoneyMultipliers", report);
        _loginGiftMultipliers = ConfigValues.NotEmpty(_loginGiftMultipliers, 1, "LoginGiftMultipliers", report);
        _successEmojiJumpRotations ??= [];
        _successEmojiJumpRotationDurations ??= [];
        if (_successEmojiJumpRotationDurations.Length < _successEmojiJumpRotations.Length)
        {
            report("SuccessEmojiJumpRotationDurations", $"{_successEmojiJumpRotationDurations.Length} durations for {_successEmojiJumpRotations.Length} rotations; the missing ones take 0.2 s");
            _successEmojiJumpRotationDurations = [.. _successEmojiJumpRotationDurations, .. Enumerable.Repeat(0.2f, _successEmojiJumpRotations.Length - _successEmojiJumpRotationDurations.Length)];
        }

        ValidateDurations(report);
        _minHoursIdleMoney = ConfigValues.NotNegative(_minHoursIdleMoney, "MinHoursIdleMoney", report);
        if (_maxHoursIdleMoney < _minHoursIdleMoney)
        {
            report("MaxHoursIdleMoney", $"{_maxHoursIdleMoney} is below MinHoursIdleMoney {_minHoursIdleMoney}; {_minHoursIdleMoney} is used");
            _maxHoursIdleMoney = _minHoursIdleMoney;
        }

        ValidateChallenges(report);
    }

    private void ValidateDurations(Action<string, string> report)
    {
        _declineRewardDelay = ConfigValues.NotNegative(_declineRewardDelay, "DeclineRewardDelay", report);
        _successEmojiJumpDuration = ConfigValues.NotNegative(_successEmojiJumpDuration, "SuccessEmojiJumpDuration", report);
        _successEmojiSqueezeInDuration = ConfigValues.NotNegative(_successEmojiSqueezeInDuration, "SuccessEmojiSqueezeInDuration", report);
        _successEmojiSqueezeOutDuration = ConfigValues.NotNegative(_successEmojiSqueezeOutDuration, "SuccessEmojiSqueezeOutDuration", report);
        _successEmojiRotationDelay = ConfigValues.NotNegative(_successEmojiRotationDelay, "SuccessEmojiRotationDelay", report);
        _failEmojiSqueezeInDuration = ConfigValues.NotNegative(_failEmojiSqueezeInDuration, "FailEmojiSqueezeInDuration", report);
        _failEmojiSqueezeOutDuration = ConfigValues.NotNegative(_failEmojiSqueezeOutDuration, "FailEmojiSqueezeOutDuration", report);
        _upgadeButtonBounceDuration = ConfigValues.NotNegative(_upgadeButtonBounceDuration, "UpgadeButtonBounceDuration", report);
        _loginGiftCooldownInSeconds = ConfigValues.AtLeast(_loginGiftCooldownInSeconds, 0, "LoginGiftCooldownInSeconds", report);
    }

    /// <summary>Every challenge picks its preset by number: an empty list gets one, a short one repeats from the start.</summary>
    private void ValidateChallenges(Action<string, string> report)
    {
        _challengeLevels ??= [];
        if (_challengeLevels.Length == 0)
        {
            report("ChallengeLevels", "no preset; the challenges play the shape \"Beacon\" with 3 moves and 100 hit points");
            _challengeLevels = [new ChallengePreset(3, 100, "Beacon")];
        }

        if (_challengeLevels.Length < ChallengeCount)
        {
            report("ChallengeLevels", $"{_challengeLevels.Length} presets for {ChallengeCount} challenges; the missing ones repeat the list from the start");
            int have = _challengeLevels.Length;
            _challengeLevels = [.. Enumerable.Range(0, ChallengeCount).Select(i => _challengeLevels[i % have])];
        }
    }
}
