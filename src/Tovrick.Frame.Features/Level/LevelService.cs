using Tovrick.Frame.Features.Level.UserData;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// The one place where the player's progression moves: turns the wish for the current, next, previous or a given
/// level into a start request, keeps <c>CompletedLevels</c> and <c>HighestLevel</c> consistent while doing so,
/// prepares the metadata of the level about to start and clears the level that ends.
/// </summary>
public static class LevelService
{
    public const string NormalType = "Normal";
    public const string ChallengeType = "Challenge";

    /// <summary>Highest 1-based level a deep link or a cheat may ask for.</summary>
    public const int HighestRequestableLevel = 100_000;

    private static readonly Logger Log = Logger.GetLogger(typeof(LevelService));

    private static GameContext Game => Contexts.sharedInstance.game;

    public static int CompletedLevels => Game.completedLevels.Value;

    public static int CurrentLevel => Game.currentLevel.Value;

    public static int HighestLevel => Game.highestLevel.Value;

    public static int LevelCount => Game.levelCount.Value;

    public static bool IsAtLevelCap => HighestLevel >= LevelCount - 1;

    /// <summary>The first levels that replays leave out.</summary>
    public static int RemovedLowerLevels => (int)(Contexts.sharedInstance.config.level.RemovedLowerLevels * LevelCount);

    /// <summary>Levels in one replay cycle.</summary>
    public static int RepeatingLevelCount => LevelCount - RemovedLowerLevels;

    /// <summary>Jumps to progression number <paramref name="level"/> (negative counts as 0).</summary>
    public static void StartLevel(int level)
    {
        if (!HasLevels("a jump to a level"))
        {
            return;
        }

        level = Math.Max(level, 0);
        Game.ReplaceHighestLevel(Math.Min(level, LevelCount));
        Game.ReplaceCompletedLevels(level);
        Request(level);
    }

    /// <summary>
    /// Starts the 1-based level a player or developer typed or linked, clamped to 1 to
    /// <see cref="HighestRequestableLevel"/> so that no outside number can overflow or run the counters away.
    /// </summary>
    public static void StartLevelNumber(int oneBasedLevel) =>
        StartLevel(Math.Clamp(oneBasedLevel, 1, HighestRequestableLevel) - 1);

    public static void StartCurrentLevel()
    {
        if (HasLevels("the current level"))
        {
            Request(IsAtLevelCap ? CompletedLevels : HighestLevel);
        }
    }

    public static void StartNextLevel()
    {
        if (!HasLevels("the next level"))
        {
            return;
        }

        int completed = LevelNumbers.Next(CompletedLevels);
        Game.ReplaceCompletedLevels(completed);
        Request(HighestLevel < LevelCount - 1 ? HighestLevel + 1 : completed);
    }

    public static void StartPreviousLevel()
    {
        if (!HasLevels("the previous level"))
        {
            return;
        }

        int completed = LevelNumbers.Previous(CompletedLevels);
        Game.ReplaceCompletedLevels(completed);
        Request(completed < HighestLevel ? HighestLevel - 1 : completed);
    }

    /// <summary>Loads the stored record of a normal level, and starts a fresh one unless it belongs to <paramref name="level"/>.</summary>
    public static void InitializeMetaData(int level)
    {
        CurrentLevelMetaDataUserDataSystem.LoadMetaData();
        KeepOrRenew(level, NormalType);
    }

    public static void InitializeChallengeMetaData(int level)
    {
        CurrentChallengeLevelMetaDataUserDataSystem.LoadMetaData(level);
        KeepOrRenew(level, ChallengeType);
    }

    /// <summary>Clears the end state of the level in play and has the provider clear the level itself.</summary>
    public static void CleanUp()
    {
        Game.isLevelReused = false;
        Game.isLevelComplete = false;
        Game.isLevelFailed = false;
        Game.levelProvider.Value.CleanUp();
    }

    /// <summary>Whether the level list has a level to start; without one the counters are left as they were saved.</summary>
    private static bool HasLevels(string wish)
    {
        if (Game.hasLevelCount && Game.levelCount.Value > 0)
        {
            return true;
        }

        Log.Warn($"No level is listed, so {wish} does not start; the level counters stay as they are");
        return false;
    }

    private static void KeepOrRenew(int level, string type)
    {
        if (Game.hasCurrentLevelMetaData && Game.currentLevelMetaData.Type == type && Game.currentLevelMetaData.Level == level)
        {
            return;
        }

        Game.ReplaceCurrentLevelMetaData(level, type, new LevelMetaData());
    }

    private static void Request(int level) => Game.CreateEntity().AddStartLevel(level);
}
