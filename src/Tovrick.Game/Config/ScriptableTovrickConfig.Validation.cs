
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

        ValidatePlayable(report);
        ValidateDurations(report);
        _minHoursIdleMoney = ConfigValues.NotNegative(_minHoursIdleMoney, "MinHoursIdleMoney", report);
        if (_maxHoursIdleMoney < _minHoursIdleMoney)
        {
            report("MaxHoursIdleMoney", $"{_maxHoursIdleMoney} is below MinHoursIdleMoney {_minHoursIdleMoney}; {_minHoursIdleMoney} is used");
            _maxHoursIdleMoney = _minHoursIdleMoney;
        }

        ValidateChallenges(report);
    }

    /// <summary>
    /// Values with which no level can be won or no shot lands are replaced by the shipped ones; anything short of that
    /// plays as configured.
    /// </summary>
    private void ValidatePlayable(Action<string, string> report)
    {
        // A ball that does no damage never knocks a brick out.
        _initialBallDamage = ConfigValues.Within(_initialBallDamage, 0f, float.MaxValue, 20f, "InitialBallDamage", report, openMinimum: true);
        // Negative hit points are never brought down; none at all wins a level at the first brick, as defined.
        if (_firstLevelHp < 0)
        {
            report("FirstLevelHp", $"{_firstLevelHp} cannot be played; it must be 0 or more, 215 is used");
            _firstLevelHp = 215;
        }

        // The level is won once the destroyed share exceeds it, which a share of 1 or more never does.
        _levelCompletePercentage = ConfigValues.Within(_levelCompletePercentage, float.MinValue, 1f, 0.6f, "LevelCompletePercentage", report, openMaximum: true);

        // The factor governs the first 200 levels: past 10 their hit points run beyond any number; at 0 or below they
        // are none or change sign from level to level.
        _hpByLevelFactor = ConfigValues.Within(_hpByLevelFactor, 0f, 10f, 1.008f, "HpByLevelFactor", report, openMinimum: true);

        // The ball's radius grows as (level + 1) to this power: above 1 it outgrows the level within a few upgrades.
        _ballSizeFactor = ConfigValues.Within(_ballSizeFactor, -1f, 1f, 0.08f, "BallSizeFactor", report);

        // A negative price would pay the player for each upgrade.
        _moreDamagePrice = ConfigValues.AtLeast(_moreDamagePrice, 0, "MoreDamagePrice", report);
        _biggerBallPrice = ConfigValues.AtLeast(_biggerBallPrice, 0, "BiggerBallPrice", report);
        _moreIdleCashPrice = ConfigValues.AtLeast(_moreIdleCashPrice, 0, "MoreIdleCashPrice", report);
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
