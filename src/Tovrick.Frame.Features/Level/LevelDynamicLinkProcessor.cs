using System.Globalization;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.DeepLinks;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// Deep links with the query key "level": jumps the progression to that level and starts it. A link to a level below
/// the saved progress is refused (no link can take a player's progress away), and so is one above
/// <see cref="LevelNumbers.PlausibleProgressLimit"/>: since no link may lower progress, a link to a level no player
/// reaches would leave the progress there for good.
/// </summary>
public sealed class LevelDynamicLinkProcessor : AbstractDynamicLinkProcessor
{
    public const string LevelKey = "level";

    private static readonly Logger Log = Logger.GetLogger(typeof(LevelDynamicLinkProcessor));

    public override string[] RequiredKeys => [LevelKey];

    /// <summary>The linked level, or -1 when it is not a whole number.</summary>
    public int Level =>
        Data.TryGetValue(LevelKey, out string? text)
        && int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level)
            ? level
            : -1;

    public override void Execute(Contexts contexts)
    {
        int linked = Level;
        if (linked == -1)
        {
            return;
        }

        GameContext game = contexts.game;
        if (!game.hasLevelCount)
        {
            Log.Warn("A deep link asks for a level, but no module with levels is active; it is ignored");
            return;
        }

        if (linked > LevelNumbers.PlausibleProgressLimit)
        {
            Log.Warn(string.Create(CultureInfo.InvariantCulture, $"A deep link to level {linked} is refused: it is above the most that play reaches ({LevelNumbers.PlausibleProgressLimit})"));
            return;
        }

        int level = Math.Max(linked, 0);
        int completed = game.hasCompletedLevels ? game.completedLevels.Value : 0;
        int highest = game.hasHighestLevel ? game.highestLevel.Value : 0;
        if (level < completed || Math.Min(level, game.levelCount.Value) < highest)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"A deep link to level {level} is refused: the saved progress is at level {completed}"));
            return;
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture, $"A deep link starts level {level}"));
        LevelService.StartLevel(level);
    }
}
