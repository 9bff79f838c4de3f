namespace Tovrick.Frame.Foundation.Utilities.Collections;

/// <summary>Lazy sequence helpers.</summary>
public static class IEnumerableExtensions
{
    /// <summary>The first element for each key, in source order; each enumeration starts with no key seen.</summary>
    public static IEnumerable<T> Distinct<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector)
    {
        var seen = new HashSet<TKey>();
        foreach (var element in source)
        {
            if (seen.Add(keySelector(element)))
            {
                yield return element;
            }
        }
    }
}
