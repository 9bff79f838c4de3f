
namespace Tovrick.Config;

/// <summary>
/// The ranges the game cannot work without: intervals it divides by, lists it picks from, a preset for every
/// challenge, durations that run forwards. Every other value has an effect the game gives it, so it stays as given.
/// Kept apart from the config's values so the asset stays a plain list of what it holds.
/// </summary>
internal sealed class TovrickConfigValidator(ScriptableTovrickConfig config, Action<string, string> report)
{
    public void ValidateRanges()
    {
        config._giftLevelInteral = ConfigValues.AtLeast(config._giftLevelInteral, 1, "GiftLevelInteral", report);
        config._freeUpgradeInterval = ConfigValues.AtLeast(config._freeUpgradeInterval, 1, "FreeUpgradeInterval", report);
        config._levelEndRewardedMoneyMultipliers = ConfigValues.NotEmpty(config._levelEndRewardedMoneyMultipliers, 1, "LevelEndRewardedMoneyMultipliers", report);
        config._loginGiftMultipliers = ConfigValues.NotEmpty(config._loginGiftMultipliers, 1, "LoginGiftMultipliers", report);
        config._successEmojiJumpRotations ??= [];
        config._successEmojiJumpRotationDurations ??= [];
        if (config._successEmojiJumpRotationDurations.Length < config._successEmojiJumpRotations.Length)
        {
            report("SuccessEmojiJumpRotationDurations", $"{config._successEmojiJumpRotationDurations.Length} durations for {config._successEmojiJumpRotations.Length} rotations; the missing ones take 0.2 s");
            config._successEmojiJumpRotationDurations = [.. config._successEmojiJumpRotationDurations, .. Enumerable.Repeat(0.2f, config._successEmojiJumpRotations.Length - config._successEmojiJumpRotationDurations.Length)];
        }

        ValidatePlayable();
        ValidateDurations();
        config._minHoursIdleMoney = ConfigValues.NotNegative(config._minHoursIdleMoney, "MinHoursIdleMoney", report);
        if (config._maxHoursIdleMoney < config._minHoursIdleMoney)
        {
            report("MaxHoursIdleMoney", $"{config._maxHoursIdleMoney} is below MinHoursIdleMoney {config._minHoursIdleMoney}; {config._minHoursIdleMoney} is used");
            config._maxHoursIdleMoney = config._minHoursIdleMoney;
        }

        ValidateChallenges();
    }

    /// <summary>
    /// Values with which no level can be won or no shot lands are replaced by the shipped ones; anything short of that
    /// plays as configured.
    /// </summary>
    private void ValidatePlayable()
    {
        // A ball that does no damage never knocks a brick out.
        config._initialBallDamage = ConfigValues.Within(config._initialBallDamage, 0f, float.MaxValue, 20f, "InitialBallDamage", report, openMinimum: true);
        // Negative hit points are never brought down; none at all wins a level at the first brick, as defined.
        if (config._firstLevelHp < 0)
        {
            report("FirstLevelHp", $"{config._firstLevelHp} cannot be played; it must be 0 or more, 215 is used");
            config._firstLevelHp = 215;
        }

        // The level is won once the destroyed share exceeds it, which a share of 1 or more never does.
        config._levelCompletePercentage = ConfigValues.Within(config._levelCompletePercentage, float.MinValue, 1f, 0.6f, "LevelCompletePercentage", report, openMaximum: true);

        // The factor governs the first 200 levels: past 10 their hit points run beyond any number; at 0 or below they
        // are none or change sign from level to level.
        config._hpByLevelFactor = ConfigValues.Within(config._hpByLevelFactor, 0f, 10f, 1.008f, "HpByLevelFactor", report, openMinimum: true);

        // The ball's radius grows as (level + 1) to this power: above 1 it outgrows the level within a few upgrades.
        config._ballSizeFactor = ConfigValues.Within(config._ballSizeFactor, -1f, 1f, 0.08f, "BallSizeFactor", report);

        // A negative price would pay the player for each upgrade.
        config._moreDamagePrice = ConfigValues.AtLeast(config._moreDamagePrice, 0, "MoreDamagePrice", report);
        config._biggerBallPrice = ConfigValues.AtLeast(config._biggerBallPrice, 0, "BiggerBallPrice", report);
        config._moreIdleCashPrice = ConfigValues.AtLeast(config._moreIdleCashPrice, 0, "MoreIdleCashPrice", report);
    }

    private void ValidateDurations()
    {
        config._declineRewardDelay = ConfigValues.NotNegative(config._declineRewardDelay, "DeclineRewardDelay", report);
        config._successEmojiJumpDuration = ConfigValues.NotNegative(config._successEmojiJumpDuration, "SuccessEmojiJumpDuration", report);
        config._successEmojiSqueezeInDuration = ConfigValues.NotNegative(config._successEmojiSqueezeInDuration, "SuccessEmojiSqueezeInDuration", report);
        config._successEmojiSqueezeOutDuration = ConfigValues.NotNegative(config._successEmojiSqueezeOutDuration, "SuccessEmojiSqueezeOutDuration", report);
        config._successEmojiRotationDelay = ConfigValues.NotNegative(config._successEmojiRotationDelay, "SuccessEmojiRotationDelay", report);
        config._failEmojiSqueezeInDuration = ConfigValues.NotNegative(config._failEmojiSqueezeInDuration, "FailEmojiSqueezeInDuration", report);
        config._failEmojiSqueezeOutDuration = ConfigValues.NotNegative(config._failEmojiSqueezeOutDuration, "FailEmojiSqueezeOutDuration", report);
        config._upgadeButtonBounceDuration = ConfigValues.NotNegative(config._upgadeButtonBounceDuration, "UpgadeButtonBounceDuration", report);
        config._loginGiftCooldownInSeconds = ConfigValues.AtLeast(config._loginGiftCooldownInSeconds, 0, "LoginGiftCooldownInSeconds", report);
    }

    /// <summary>Every challenge picks its preset by number: an empty list gets one, a short one repeats from the start.</summary>
    private void ValidateChallenges()
    {
        config._challengeLevels ??= [];
        if (config._challengeLevels.Length == 0)
        {
            report("ChallengeLevels", "no preset; the challenges play the shape \"Beacon\" with 3 moves and 100 hit points");
            config._challengeLevels = [new ChallengePreset(3, 100, "Beacon")];
        }

        if (config._challengeLevels.Length < ScriptableTovrickConfig.ChallengeCount)
        {
            report("ChallengeLevels", $"{config._challengeLevels.Length} presets for {ScriptableTovrickConfig.ChallengeCount} challenges; the missing ones repeat the list from the start");
            int have = config._challengeLevels.Length;
            config._challengeLevels = [.. Enumerable.Range(0, ScriptableTovrickConfig.ChallengeCount).Select(i => config._challengeLevels[i % have])];
        }
    }
}
