using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.Utilities.Collections;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// The order in which levels are replayed past the end of the list: the content indices from the first kept level
/// up, cut into consecutive chunks, each chunk shuffled by a generator seeded with the cycle number. Computed, never
/// stored: every run and every device with the same list and settings replays the same order.
/// </summary>
public static class ReplayOrder
{
    public static int[] Generate(int removed, int repeating, int shuffleGroups, int cycle)
    {
        List<int> levels = [.. Enumerable.Range(removed, repeating)];
        var random = new RandomService(cycle);
        int chunkSize = Math.Max(repeating / shuffleGroups, 1);
        var order = new List<int>(repeating);
        foreach (List<int> chunk in SplitList(levels, chunkSize))
        {
            chunk.Shuffle(random);
            order.AddRange(chunk);
        }

        return [.. order];
    }

    /// <summary>Consecutive chunks of <paramref name="size"/>; the last holds what is left.</summary>
    public static List<List<int>> SplitList(List<int> locations, int size)
    {
        var chunks = new List<List<int>>();
        for (int i = 0; i < locations.Count; i += size)
        {
            chunks.Add(locations.GetRange(i, Math.Min(size, locations.Count - i)));
        }

        return chunks;
    }
}
