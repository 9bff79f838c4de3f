using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Composition.Cheats;

/// <summary>
/// The level requests of the developer cheats, handed to <see cref="LevelService"/>. Without a level count or the
/// progression counters (no module with levels) the cheat logs and does nothing rather than throw in the console.
/// </summary>
internal sealed class CheatLevels(Contexts contexts)
{
    private static readonly Logger Log = Logger.GetLogger(typeof(CheatLevels));

    /// <summary>The 1-based level; the service clamps it to the requestable range.</summary>
    public void StartLevelNumber(int level)
    {
        if (HasLevels())
        {
            LevelService.StartLevelNumber(level);
        }
    }

    public void StartPreviousLevel()
    {
        if (HasLevels() && HasCounters())
        {
            LevelService.StartPreviousLevel();
        }
    }

    public void StartNextLevel()
    {
        if (HasLevels() && HasCounters())
        {
            LevelService.StartNextLevel();
        }
    }

    private bool HasLevels()
    {
        if (contexts.game.hasLevelCount)
        {
            return true;
        }

        Log.Warn("No module with levels is active; the level cheat does nothing");
        return false;
    }

    private bool HasCounters()
    {
        if (contexts.game.hasCompletedLevels && contexts.game.hasHighestLevel)
        {
            return true;
        }

        Log.Warn("The level counters are not loaded yet; the level cheat does nothing");
        return false;
    }
}
