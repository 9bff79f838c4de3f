namespace Tovrick.Frame.Foundation.Levels;

/// <summary>
/// Arithmetic on progression numbers, which come from saved progress as stored: counting on stops at the top of the
/// integer range instead of wrapping round to a negative count, and the number shown to the player is never below 1.
/// </summary>
public static class LevelNumbers
{
    /// <summary>
    /// The most progress that comes from play rather than from an edited save or a crafted link: at about a minute
    /// a level, 4,000 levels are some seventy hours of play, and every level up to it still has hit points and a
    /// reward a player can see as a number (past about 4,300 the growth of hit points runs past every number).
    /// </summary>
    public const int PlausibleProgressLimit = 4_000;

    /// <summary>The progression number after <paramref name="level"/>; the largest integer stays where it is.</summary>
    public static int Next(int level) => level == int.MaxValue ? level : level + 1;

    /// <summary>The progression number before <paramref name="level"/>, never below 0.</summary>
    public static int Previous(int level) => Math.Max(level, 1) - 1;

    /// <summary>The 1-based number of a 0-based level, in a range that cannot overflow.</summary>
    public static long OneBased(int level) => (long)level + 1;

    /// <summary>The level number the player sees for <paramref name="completedLevels"/>: one more, and 1 for a count below 0.</summary>
    public static long Shown(int completedLevels) => OneBased(Math.Max(completedLevels, 0));
}
