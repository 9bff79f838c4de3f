/*
 * Checks how LevelService turns a wish into changed counters plus a start request, and how
 * HighestLevelSystem moves the highest level. The service calls take no contexts, so the
 * constructor puts a fresh Contexts in the shared instance and gives it a level configuration and
 * a count of ten; Dispose puts the earlier instance back. Each test writes the counters it starts
 * from, triggers one action and reads the result from the same contexts.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>How the progression counters move and which level each wish requests, on a list of 10 levels.</summary>
public sealed class ProgressionTests : IDisposable
{
    private const int Levels = 10;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the instance that was
    /// shared before the swap.
    /// </summary>
    private readonly Contexts _previous = Contexts.sharedInstance;
    private readonly Contexts _contexts = new();

    public ProgressionTests()
    {
        Contexts.sharedInstance = _contexts;
        _contexts.config.ReplaceLevelConfig(Configs.Level("\"removedLowerLevels\": 0.3, \"shuffleGroups\": 2"));
        _contexts.game.ReplaceLevelCount(Levels);
    }

    /// <summary>
    /// Levels count from zero, so the last of the ten is 9, yet a request may go past it: "start
    /// 13" asks for 13 while the highest level is held to 10. "previous" with nothing completed
    /// steps back from the highest level instead, so a highest of 3 requests 2.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Wishes => new()
    {
        // wish, completed before, highest before, completed after, highest after, requested
        { "start -5", 4, 4, 0, 0, 0 },
        { "start 13", 2, 2, 13, 10, 13 },
        { "next", 8, 8, 9, 8, 9 },
        { "next", 9, 9, 10, 9, 10 },
        { "next", 15, 9, 16, 9, 16 },
        { "current", 3, 3, 3, 3, 3 },
        { "current", 14, 9, 14, 9, 14 },
        { "previous", 0, 0, 0, 0, 0 },
        { "previous", 0, 3, 0, 3, 2 },
        { "previous", 12, 9, 11, 9, 11 },
        { "number 0", 5, 5, 0, 0, 0 },
        { "number 2147483647", 0, 0, 99_999, 10, 99_999 },
        { "next", int.MaxValue, 9, int.MaxValue, 9, int.MaxValue }, // a stored count at the top of its range stays there
        { "previous", int.MinValue, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Wishes))]
    public void Each_wish_moves_the_counters_and_requests_its_level(string wish, int completed, int highest, int completedAfter, int highestAfter, int requested)
    {
        _contexts.game.ReplaceCompletedLevels(completed);
        _contexts.game.ReplaceHighestLevel(highest);

        string[] parts = wish.Split(' ');
        switch (parts[0])
        {
            case "start": LevelService.StartLevel(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
            case "number": LevelService.StartLevelNumber(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
            case "next": LevelService.StartNextLevel(); break;
            case "current": LevelService.StartCurrentLevel(); break;
            default: LevelService.StartPreviousLevel(); break;
        }

        // A wish must leave exactly one StartLevel entity; its value is the level requested.
        GameEntity request = Assert.Single(_contexts.game.GetGroup(GameMatcher.StartLevel).GetEntities());
        Assert.Equal((completedAfter, highestAfter, requested), (_contexts.game.completedLevels.Value, _contexts.game.highestLevel.Value, request.startLevel.Value));
    }

    /// <summary>
    /// Reaching level 7 raises a highest of 3 to 7, and level 12 raises it to 9, the last index of
    /// ten. Level 1 does not lower it, and a stored 12 stays 12.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 3)]
    [InlineData(1, 5, 3, 3)]
    [InlineData(7, 5, 3, 7)]
    [InlineData(12, 5, 3, 9)]
    [InlineData(4, 12, 12, 12)]
    public void The_highest_level_stays_between_the_progression_floor_and_the_last_level(int current, int completed, int highest, int expected)
    {
        var system = new HighestLevelSystem(_contexts);
        // The system is active before the counters change, and it executes after currentLevel has
        // been replaced.
        system.Activate();
        _contexts.game.ReplaceCompletedLevels(completed);
        _contexts.game.ReplaceHighestLevel(highest);

        _contexts.game.ReplaceCurrentLevel(current);
        system.Execute();

        Assert.Equal(expected, _contexts.game.highestLevel.Value);
    }

    public void Dispose() => Contexts.sharedInstance = _previous;
}
