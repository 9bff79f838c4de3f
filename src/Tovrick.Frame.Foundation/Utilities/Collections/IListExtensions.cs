using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.Utilities.Numbers;

namespace Tovrick.Frame.Foundation.Utilities.Collections;

/// <summary>Seeded shuffling and forgiving index look-ups on lists.</summary>
public static class IListExtensions
{
    /// <summary>
    /// Shuffles in place, drawing from the given service or else the game module's one, so that a seeded
    /// service always gives the same order. Lists of fewer than two elements take no draw.
    /// </summary>
    /// <exception cref="InvalidOperationException">When no service is given and no game module has started.</exception>
    public static void Shuffle<T>(this IList<T> list, RandomService? randomService = null)
    {
        if (list.Count < 2)
        {
            return;
        }

        var random = randomService ?? RandomService.Game
            ?? throw new InvalidOperationException("Shuffle needs a RandomService: none was given and no game module has started.");
        for (int n = list.Count; n >= 2; n--)
        {
            int k = random.Int(n);
            var atK = list[k];
            var last = list[n - 1];
            list[k] = last;
            list[n - 1] = atK;
        }
    }

    /// <summary>The element at the index wrapped into the list (-1 is the last); default for an empty list.</summary>
    public static T? GetAtIndexWrapped<T>(this IList<T> collection, int index) =>
        collection.Count == 0 ? default : collection[index.Mod(collection.Count)];

    /// <summary>The element at the index clamped into the list; default for an empty list.</summary>
    public static T? GetAtIndexClamped<T>(this IList<T> collection, int index) =>
        collection.Count == 0 ? default : collection[Math.Clamp(index, 0, collection.Count - 1)];
}
