/*
 * Supplies an array wrapper with value equality for the generator's records, together with the
 * marker type that init-only setters need on netstandard2.0.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;

namespace System.Runtime.CompilerServices
{
    /// <summary>Lets records compile for netstandard2.0.</summary>
    internal static class IsExternalInit
    {
    }
}

namespace Tovrick.Ecs.Generator.Model
{
    /// <summary>An array compared by its elements, so pipeline steps that produce equal data are cached.</summary>
    internal readonly struct EquatableArray<T>(T[] items) : IEquatable<EquatableArray<T>>, IEnumerable<T> where T : IEquatable<T>
    {
        /// <summary>
        /// Null when the struct is a default value that never ran the constructor; the other
        /// members except the indexer treat that as empty.
        /// </summary>
        readonly T[]? _items = items;

        public static EquatableArray<T> Empty => new([]);

        public int Length => _items?.Length ?? 0;

        /// <summary>
        /// Valid only for indices below Length, so a default value has no valid index.
        /// </summary>
        public T this[int index] => _items![index];

        /// <summary>
        /// Order matters and a default value equals an empty array, since both are compared as
        /// empty sequences.
        /// </summary>
        public bool Equals(EquatableArray<T> other) => (_items ?? []).SequenceEqual(other._items ?? []);

        public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

        /// <summary>
        /// Agrees with Equals: default and empty both hash to 17, and one item with hash 5 gives 17
        /// * 31 + 5 = 532. Overflow wraps around.
        /// </summary>
        public override int GetHashCode()
        {
            var hash = 17;
            foreach (var item in _items ?? [])
            {
                hash = unchecked((hash * 31) + (item?.GetHashCode() ?? 0));
            }

            return hash;
        }

        public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(_items ?? [])).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    internal static class EquatableArray
    {
        /// <summary>
        /// Copies the items, so later changes to a source list do not reach the snapshot.
        /// </summary>
        public static EquatableArray<T> ToEquatable<T>(this IEnumerable<T> items) where T : IEquatable<T> => new(items.ToArray());
    }
}
