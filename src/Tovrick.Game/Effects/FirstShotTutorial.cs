using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Effects;

/// <summary>
/// A new player's first shot is aimed through the aim tutorial, once per install: it opens in place of the first
/// level's first aim screen and hands over to the aim screen on a tap.
/// </summary>
public static class FirstShotTutorial
{
    public const string ShownKey = "Tovrick.AimTutorialShown";

    /// <summary>Opens the tutorial when it is due and marks it shown; false when the aim screen should open instead.</summary>
    public static bool OpenIfDue(Contexts contexts)
    {
        GameContext game = contexts.game;
        bool newPlayer = game is { hasCompletedLevels: true, completedLevels.Value: 0, hasHighestLevel: true, highestLevel.Value: 0 }
            && (!game.hasLevelType || game.levelType.Value == LevelService.NormalType);
        if (!newPlayer || UserDataStore.Current.GetInt(ShownKey, 0) != 0)
        {
            return false;
        }

        UserDataStore.Current.SetInt(ShownKey, 1);
        AimTutorials.Open(contexts);
        return true;
    }
}
