
/*
 * Brings the loaded settings into the ranges the game relies on, correcting the fields in place
 * and passing a field name and message to the report callback. ValidateRanges is the entry point:
 * it handles shares, counts and lists itself, then calls ValidateDurations and, at the end,
 * ValidateChallenges. Some steps depend on earlier ones, such as a lower limit being settled
 * before the upper one is compared with it.
 */
namespace Tovrick;

/// <summary>The ranges the game relies on: shares, counts it divides by, lists it picks from, presets per challenge.</summary>
public sealed partial class ScriptableTovrickConfig
{
    private void ValidateRanges(Action<string, string> report)
    {
        _constantBallPower = ConfigValues.Within(_constantBallPower, 0f, 1f, 0.5f, "ConstantBallPower", report);
        _perfectHitPercentage = ConfigValues.Within(_perfectHitPercentage, 0f, 1f, 0.9f, "PerfectHitPercentage", report);
        // The upper limit is 0.99 where the other shares allow 1, so the share asked for stays
        // below the whole.
        _levelCompletePercentage = ConfigValues.Within(_levelCompletePercentage, 0f, 0.99f, 0.8f, "LevelCompletePercentage", report);
        _firstLevelHp = ConfigValues.AtLeast(_firstLevelHp, 1, "FirstLevelHp", report);
        _hpByLevelFactor = ConfigValues.Within(_hpByLevelFactor, 1f, 2f, 1f, "HpByLevelFactor", report);
        _initialBallDamage = ConfigValues.Within(_initialBallDamage, 0.01f, float.MaxValue, 1f, "InitialBallDamage", report);
        _staticCameraBoundsSize = ConfigValues.Within(_staticCameraBoundsSize, 0.1f, float.MaxValue, 10f, "StaticCameraBoundsSize", report);
        _continueBallBonus = ConfigValues.AtLeast(_continueBallBonus, 1, "ContinueBallBonus", report);
        // An interval of 0 would break a division or remainder by it, hence the minimum of 1.
        _giftLevelInteral = ConfigValues.AtLeast(_giftLevelInteral, 1, "GiftLevelInteral", report);
        _freeUpgradeInterval = ConfigValues.AtLeast(_freeUpgradeInterval, 1, "FreeUpgradeInterval", report);
        _currencyGiftScale = ConfigValues.Within(_currencyGiftScale, 1f, 2f, 1f, "CurrencyGiftScale", report);
        _giftSkinChance = ConfigValues.Within(_giftSkinChance, 0f, 1f, 0f, "GiftSkinChance", report);
        _levelEndRewardedMoneyMultipliers = ConfigValues.NotEmpty(_levelEndRewardedMoneyMultipliers, 1, "LevelEndRewardedMoneyMultipliers", report);
        _loginGiftMultipliers = ConfigValues.NotEmpty(_loginGiftMultipliers, 1, "LoginGiftMultipliers", report);
        _giftHasSkin = ConfigValues.NotEmpty(_giftHasSkin, false, "GiftHasSkin", report);
        // A missing array becomes an empty one, so the length comparison below cannot meet null.
        _successEmojiJumpRotations ??= [];
        _successEmojiJumpRotationDurations ??= [];
        if (_successEmojiJumpRotationDurations.Length < _successEmojiJumpRotations.Length)
        {
            report("SuccessEmojiJumpRotationDurations", $"{_successEmojiJumpRotationDurations.Length} durations for {_successEmojiJumpRotations.Length} rotations; the missing ones take 0.2 s");
            // Pads at the end, so authored durations keep their rotation: 3 rotations with 1
            // duration gain two entries of 0.2. Surplus durations are left in place.
            _successEmojiJumpRotationDurations = [.. _successEmojiJumpRotationDurations, .. Enumerable.Repeat(0.2f, _successEmojiJumpRotations.Length - _successEmojiJumpRotationDurations.Length)];
        }

        ValidateDurations(report);
        _minHoursIdleMoney = ConfigValues.NotNegative(_minHoursIdleMoney, "MinHoursIdleMoney", report);
        // Runs after the minimum is corrected, because that value becomes the floor. With a
        // minimum of 4 and a maximum of 2, the maximum becomes 4.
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
        // A cooldown of 0 is accepted, as 0 is for the durations above.
        _loginGiftCooldownInSeconds = ConfigValues.AtLeast(_loginGiftCooldownInSeconds, 0, "LoginGiftCooldownInSeconds", report);
    }

    private void ValidateChallenges(Action<string, string> report)
    {
        _challengeLevels ??= [];
        var presets = new List<ChallengePreset>(_challengeLevels.Length);
        for (int i = 0; i < _challengeLevels.Length; i++)
        {
            // A null result means the preset is usable; otherwise the text says what is wrong. The
            // reported index is that of the authored list, not of the shortened one.
            if (ChallengePresetReader.Validate(_challengeLevels[i]) is { } fault)
            {
                report($"ChallengeLevels[{i}]", fault + " The preset is dropped");
            }
            else
            {
                presets.Add(_challengeLevels[i]);
            }
        }

        // Has to come before the repeat step, which takes a remainder by the number of presets and
        // would divide by zero on an empty list.
        if (presets.Count == 0)
        {
            report("ChallengeLevels", "no playable preset; the first level shape is played with 3 moves and 100 hit points");
            presets.Add(new ChallengePreset(3, 100, "Beacon"));
        }

        if (presets.Count < ChallengeCount)
        {
            report("ChallengeLevels", $"{presets.Count} presets for {ChallengeCount} challenges; the missing ones repeat the list from the start");
            // The count is fixed before the list grows. With 2 presets and 5 challenges the order
            // becomes 0, 1, 0, 1, 0; using the live count, which equals i at each step, would
            // repeat only preset 0.
            int have = presets.Count;
            for (int i = have; i < ChallengeCount; i++)
            {
                presets.Add(presets[i % have]);
            }
        }

        // Presets beyond ChallengeCount are kept, since the list is only ever filled up to that
        // number and not cut down to it.
        _challengeLevels = [.. presets];
    }
}
