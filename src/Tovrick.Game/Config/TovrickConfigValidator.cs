
namespace Tovrick.Config;

/// <summary>
/// The ranges the game cannot work without: intervals it divides by, lists it picks from, a preset for every
/// challenge, durations that run forwards. Every other value has an effect the game gives it, so it stays as given.
/// Each rule reports the field by name and hands back the value to use; the config applies them to its own fields,
/// so the asset stays a plain list of what it holds.
/// </summary>
internal static class TovrickConfigValidator
{
    /// <summary>An interval the game counts levels by: a level count divides by it.</summary>
    public static int Interval(int value, string field, Action<string, string> report) => ConfigValues.AtLeast(value, 1, field, report);

    /// <summary>A list the game picks a multiplier from.</summary>
    public static int[] Multipliers(int[] value, string field, Action<string, string> report) => ConfigValues.NotEmpty(value, 1, field, report);

    /// <summary>A duration, delay or cooldown: time runs forwards.</summary>
    public static float Duration(float value, string field, Action<string, string> report) => ConfigValues.NotNegative(value, field, report);

    /// <summary>A cooldown in whole seconds runs forwards too.</summary>
    public static int Cooldown(int value, string field, Action<string, string> report) => ConfigValues.AtLeast(value, 0, field, report);

    /// <summary>A negative price would pay the player for each upgrade.</summary>
    public static int Price(int value, string field, Action<string, string> report) => ConfigValues.AtLeast(value, 0, field, report);

    /// <summary>A ball that does no damage never knocks a brick out.</summary>
    public static float InitialBallDamage(float value, Action<string, string> report) =>
        ConfigValues.Within(value, 0f, float.MaxValue, 20f, "InitialBallDamage", report, openMinimum: true);

    /// <summary>Negative hit points are never brought down; none at all wins a level at the first brick, as defined.</summary>
    public static int FirstLevelHp(int value, Action<string, string> report)
    {
        if (value >= 0)
        {
            return value;
        }

        report("FirstLevelHp", $"{value} cannot be played; it must be 0 or more, 215 is used");
        return 215;
    }

    /// <summary>The level is won once the destroyed share exceeds it, which a share of 1 or more never does.</summary>
    public static float LevelCompletePercentage(float value, Action<string, string> report) =>
        ConfigValues.Within(value, float.MinValue, 1f, 0.6f, "LevelCompletePercentage", report, openMaximum: true);

    /// <summary>
    /// The factor governs the first 200 levels: past 10 their hit points run beyond any number; at 0 or below they
    /// are none or change sign from level to level.
    /// </summary>
    public static float HpByLevelFactor(float value, Action<string, string> report) =>
        ConfigValues.Within(value, 0f, 10f, 1.008f, "HpByLevelFactor", report, openMinimum: true);

    /// <summary>The ball's radius grows as (level + 1) to this power: above 1 it outgrows the level within a few upgrades.</summary>
    public static float BallSizeFactor(float value, Action<string, string> report) =>
        ConfigValues.Within(value, -1f, 1f, 0.08f, "BallSizeFactor", report);

    /// <summary>Every rotation of the success emoji's jump takes a duration; the missing ones take 0.2 s.</summary>
    public static float[] RotationDurations(float[] durations, int rotations, Action<string, string> report)
    {
        if (durations.Length >= rotations)
        {
            return durations;
        }

        report("SuccessEmojiJumpRotationDurations", $"{durations.Length} durations for {rotations} rotations; the missing ones take 0.2 s");
        return [.. durations, .. Enumerable.Repeat(0.2f, rotations - durations.Length)];
    }

    /// <summary>The idle money's longest wait is never shorter than its shortest.</summary>
    public static float MaxHoursIdleMoney(float max, float min, Action<string, string> report)
    {
        if (max >= min)
        {
            return max;
        }

        report("MaxHoursIdleMoney", $"{max} is below MinHoursIdleMoney {min}; {min} is used");
        return min;
    }

    /// <summary>Every challenge picks its preset by number: an empty list gets one, a short one repeats from the start.</summary>
    public static ChallengePreset[] ChallengeLevels(ChallengePreset[]? presets, Action<string, string> report)
    {
        presets ??= [];
        if (presets.Length == 0)
        {
            report("ChallengeLevels", "no preset; the challenges play the shape \"Beacon\" with 3 moves and 100 hit points");
            presets = [new ChallengePreset(3, 100, "Beacon")];
        }

        if (presets.Length < ScriptableTovrickConfig.ChallengeCount)
        {
            report("ChallengeLevels", $"{presets.Length} presets for {ScriptableTovrickConfig.ChallengeCount} challenges; the missing ones repeat the list from the start");
            ChallengePreset[] have = presets;
            presets = [.. Enumerable.Range(0, ScriptableTovrickConfig.ChallengeCount).Select(i => have[i % have.Length])];
        }

        return presets;
    }
}
