namespace Tovrick.Frame.Foundation.Utilities.Collections;

/// <summary>Joining dictionaries.</summary>
public static class DictionaryExtensions
{
    /// <summary>A new dictionary with the pairs of both; a key present in both fails with the duplicate-key error.</summary>
    public static Dictionary<TKey, TValue> Combine<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue> dictionary, IReadOnlyDictionary<TKey, TValue> other)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>(dictionary.Count + other.Count);
        foreach (var pair in dictionary)
        {
            result.Add(pair.Key, pair.Value);
        }

        foreach (var pair in other)
        {
            result.Add(pair.Key, pair.Value);
        }

        return result;
    }
}
