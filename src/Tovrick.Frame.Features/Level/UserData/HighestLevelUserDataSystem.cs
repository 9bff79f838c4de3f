using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// Loads the highest level reached under the module's key (0 when none is stored) and saves it whenever it is
/// replaced. Quitting between winning a level and going on stores the level the player would go on to.
/// </summary>
public sealed class HighestLevelUserDataSystem(Contexts contexts) : IntUserDataSystem<GameEntity>(contexts, contexts.game), ITearDownSystem
{
    protected override Matcher<GameEntity> Component => GameMatcher.HighestLevel;

    protected override string? Key => ModuleKeys.Key(Contexts, UserDataKeys.HighestLevelSuffix, Log);

    protected override int? CurrentValue => Contexts.game.hasHighestLevel ? Contexts.game.highestLevel.Value : null;

    /// <summary>The highest level to store when the app quits on a won level: the next one, kept within the list.</summary>
    public static int NextHighestLevel(int highest, int completed, int levelCount)
    {
        int next = highest < levelCount - 1 ? highest + 1 : LevelNumbers.Next(completed);
        int lower = Math.Min(highest, LevelNumbers.Next(completed));
        return next < lower ? lower : Math.Min(next, levelCount - 1);
    }

    public void TearDown()
    {
        GameContext game = Contexts.game;
        if (game.isLevelComplete && game.hasHighestLevel && game.hasCompletedLevels && game.hasLevelCount)
        {
            Write(NextHighestLevel(game.highestLevel.Value, game.completedLevels.Value, game.levelCount.Value));
        }
    }

    protected override void Load(int value) => Contexts.game.ReplaceHighestLevel(value);
}
