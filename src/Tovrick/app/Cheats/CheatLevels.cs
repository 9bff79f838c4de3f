namespace Tovrick;

/// <summary>
/// The level requests of the developer cheats, by the rules of the level flow: the counters are set, then a
/// start-level request is made for the level flow to carry out. Without a level count (no module with levels)
/// nothing happens.
/// </summary>
internal sealed class CheatLevels(Contexts contexts)
{
    private static readonly Logger Log = Logger.GetLogger(typeof(CheatLevels));
    private const int HighestCheatLevel = 100_000;

    /// <summary>The 1-based level, clamped to 1 to 100,000; index <paramref name="level"/> - 1 starts.</summary>
    public void StartLevelNumber(int level) => StartLevel(Math.Clamp(level, 1, HighestCheatLevel) - 1);

    public void StartLevel(int level)
    {
        if (!HasLevels())
        {
            return;
        }

        level = Math.Max(0, level);
        contexts.game.ReplaceHighestLevel(Math.Min(level, contexts.game.levelCount.Value));
        contexts.game.ReplaceCompletedLevels(level);
        Request(level);
    }

    public void StartPreviousLevel()
    {
        if (!HasLevels())
        {
            return;
        }

        int completed = Math.Max(Completed - 1, 0);
        contexts.game.ReplaceCompletedLevels(completed);
        Request(completed < Highest ? Highest - 1 : completed);
    }

    public void StartNextLevel()
    {
        if (!HasLevels())
        {
            return;
        }

        int completed = Completed + 1;
        contexts.game.ReplaceCompletedLevels(completed);
        Request(Highest < contexts.game.levelCount.Value - 1 ? Highest + 1 : completed);
    }

    private int Completed => contexts.game.hasCompletedLevels ? contexts.game.completedLevels.Value : 0;

    private int Highest => contexts.game.hasHighestLevel ? contexts.game.highestLevel.Value : 0;

    private void Request(int level) => contexts.game.CreateEntity().AddStartLevel(level);

    private bool HasLevels()
    {
        if (contexts.game.hasLevelCount)
        {
            return true;
        }

        Log.Warn("No module with levels is active; the level cheat does nothing");
        return false;
    }
}
