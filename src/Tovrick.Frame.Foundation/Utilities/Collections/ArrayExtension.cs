namespace Tovrick.Frame.Foundation.Utilities.Collections;

/// <summary>Copy-on-change helpers for small arrays (analytics parameters, saved lookups).</summary>
public static class ArrayExtension
{
    /// <summary>A new array with the element appended; the source is unchanged.</summary>
    public static T[] Add<T>(this T[] source, T element)
    {
        var result = new T[source.Length + 1];
        source.CopyTo(result, 0);
        result[^1] = element;
        return result;
    }

    /// <summary>A new array without the first equal element, or the source itself when there is none.</summary>
    public static T[] Remove<T>(this T[] source, T element)
    {
        int index = Array.IndexOf(source, element);
        return index < 0 ? source : source.RemoveAt(index);
    }

    /// <summary>A new array without the element at the index.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the index lies outside the array.</exception>
    public static T[] RemoveAt<T>(this T[] source, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, source.Length);
        var result = new T[source.Length - 1];
        Array.Copy(source, 0, result, 0, index);
        Array.Copy(source, index + 1, result, index, source.Length - index - 1);
        return result;
    }
}
