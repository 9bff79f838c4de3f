using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// Loads the number of completed levels under the module's key (0 when none is stored) and saves it whenever it
/// is replaced; only going on from the level-end popup raises it. A stored count above
/// <see cref="LevelNumbers.PlausibleProgressLimit"/> came from no play and is held to it with a warning.
/// </summary>
public sealed class CompletedLevelsUserDataSystem(Contexts contexts) : IntUserDataSystem<GameEntity>(contexts, contexts.game)
{
    private readonly ModuleKey _moduleKey = new(UserDataKeys.CompletedLevelsSuffix);

    protected override Matcher<GameEntity> Component => GameMatcher.CompletedLevels;

    protected override string? Key => _moduleKey.Of(Contexts, Log);

    protected override int? CurrentValue => Contexts.game.hasCompletedLevels ? Contexts.game.completedLevels.Value : null;

    protected override void Load(int value)
    {
        if (value > LevelNumbers.PlausibleProgressLimit)
        {
            Log.Warn(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The saved count of completed levels {value} under \"{Key}\" is above the most that play reaches ({LevelNumbers.PlausibleProgressLimit}); using {LevelNumbers.PlausibleProgressLimit}"));
            value = LevelNumbers.PlausibleProgressLimit;
        }

        Contexts.game.ReplaceCompletedLevels(value);
    }
}
