/*
 * Pins the order in which levels return once the list has been played through.
 * ReplayOrder.Generate is checked directly for its chunks and repeatability, then StartLevelSystem
 * is checked to map growing progression numbers onto those orders. The system works on a fresh
 * Contexts that is also made the shared instance for the test and swapped back in Dispose.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>Past the last level, earlier levels come back in a seeded order shuffled within consecutive chunks.</summary>
public sealed class ReplayOrderTests : IDisposable
{
    private readonly Contexts _previous = Contexts.sharedInstance;
    private readonly Contexts _contexts = new();

    public ReplayOrderTests() => Contexts.sharedInstance = _contexts;

    [Theory]
    [InlineData(3, 7, 2, 1)]
    [InlineData(3, 7, 2, 2)]
    [InlineData(0, 60, 4, 1)]
    [InlineData(12, 48, 4, 7)]
    public void A_cycle_keeps_each_level_within_its_chunk_and_every_run_gives_the_same_order(int removed, int repeating, int groups, int cycle)
    {
        int[] order = ReplayOrder.Generate(removed, repeating, groups, cycle);
        // Seven levels in two groups give chunks of 7 / 2 = 3, so positions 0-2, 3-5 and a lone 6.
        // The minimum of 1 keeps the divisions below from dividing by zero when there are more
        // groups than levels.
        int size = Math.Max(repeating / groups, 1);

        Assert.Equal(order, ReplayOrder.Generate(removed, repeating, groups, cycle));
        // Sorted, the order must be the plain range again: no level is lost or repeated.
        Assert.Equal(Enumerable.Range(removed, repeating), order.Order());
        for (int i = 0; i < order.Length; i++)
        {
            // Both sides are the start of a chunk. With 3 removed, position 4 gives 3, so its
            // level less 3 must be 3 to 5, which means level 6, 7 or 8.
            Assert.Equal((i / size) * size, (order[i] - removed) / size * size);
        }
    }

    [Fact]
    public void Fewer_levels_than_groups_replay_in_plain_order_and_cycles_differ()
    {
        // 3 / 5 rounds down to 0 and is raised to 1, and a chunk of one level has nothing to
        // shuffle.
        Assert.Equal([0, 1, 2], ReplayOrder.Generate(0, 3, 5, 1));
        Assert.NotEqual(ReplayOrder.Generate(0, 40, 2, 1), ReplayOrder.Generate(0, 40, 2, 2));
    }

    [Fact]
    public void Progression_numbers_map_to_content_levels_through_the_cycles()
    {
        _contexts.config.ReplaceLevelConfig(Configs.Level("\"removedLowerLevels\": 0.3, \"shuffleGroups\": 2"));
        _contexts.game.ReplaceLevelCount(10);
        var system = new StartLevelSystem(_contexts);
        // A share of 0.3 of ten levels removes the lowest 3 and leaves 7 to repeat, hence the
        // arguments 3 and 7.
        int[] cycle1 = ReplayOrder.Generate(3, 7, 2, 1);
        int[] cycle2 = ReplayOrder.Generate(3, 7, 2, 2);

        // Indices 0 to 9 are the first pass and map to themselves; 10 to 16 are cycle 1 and 17
        // opens cycle 2. Index 16 falls in the lone last chunk, so it gives level 9 whatever the
        // shuffle.
        Assert.Equal(9, system.ConvertLevelIndex(9));
        Assert.Equal([.. cycle1], Enumerable.Range(10, 7).Select(system.ConvertLevelIndex));
        Assert.Equal(9, system.ConvertLevelIndex(16));
        Assert.Equal(cycle2[0], system.ConvertLevelIndex(17));
        Assert.Equal(cycle1, new StartLevelSystem(_contexts).GenerateShuffledLevelOrder(1));
    }

    public void Dispose() => Contexts.sharedInstance = _previous;
}
