/*
 * Decides whether an entity fits a condition on its components, and lets such conditions be
 * compared and used as keys. The static factories start a matcher from indices or from other
 * matchers, and the instance methods each return a new one with one part widened, so calls can be
 * chained. Index arrays are put in a standard form by Distinct before the private constructor
 * derives the hash and the single-index shortcut from them. Matches, Equals and GetHashCode rely
 * on those stored values, so the arrays must not be written to afterwards.
 */
using System.Text;

namespace Tovrick.Ecs;

/// <summary>
/// Which entities a group holds: all of one set of components, at least one of another and none of a
/// third. Matchers with the same index sets are equal and give the same group.
/// </summary>
public sealed class Matcher<TEntity> : IEquatable<Matcher<TEntity>> where TEntity : Entity
{
    readonly int _hash;
    string? _toStringCache;

    /// <summary>
    /// Expects each array sorted and free of duplicates, since equality and the hash go through
    /// them position by position. The arrays are kept, not copied, and a derived matcher shares the
    /// unchanged ones with its source.
    /// </summary>
    Matcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        AllOfIndices = allOf;
        AnyOfIndices = anyOf;
        NoneOfIndices = noneOf;
        ComponentNames = componentNames;
        Indices = Distinct([.. allOf, .. anyOf, .. noneOf]);
        // AllOf(5) gives 5, while AllOf(5).NoneOf(7) gives -1 and goes through the full check in
        // Matches.
        OnlyIndex = allOf.Length == 1 && anyOf.Length == 0 && noneOf.Length == 0 ? allOf[0] : -1;
        var hash = new HashCode();
        Mix(ref hash, allOf, 1);
        Mix(ref hash, anyOf, 2);
        Mix(ref hash, noneOf, 3);
        _hash = hash.ToHashCode();
    }

    public int[] AllOfIndices { get; }
    public int[] AnyOfIndices { get; }
    public int[] NoneOfIndices { get; }

    /// <summary>Every index the matcher looks at, ascending.</summary>
    public int[] Indices { get; }

    /// <summary>The index of a matcher that asks for one component only, the most common kind; -1 otherwise.</summary>
    internal int OnlyIndex { get; }

    /// <summary>Names used by the text form; the indices themselves are shown when unset.</summary>
    public string[]? ComponentNames
    {
        get;
        set
        {
            field = value;
            // The cached text may hold the old names, so the next ToString has to build it again.
            _toStringCache = null;
        }
    }

    public static Matcher<TEntity> AllOf(params int[] indices) => new(Distinct(indices), [], [], null);

    public static Matcher<TEntity> AllOf(params Matcher<TEntity>[] matchers) =>
        new(Merge(matchers), [], [], NamesOf(matchers));

    public static Matcher<TEntity> AnyOf(params int[] indices) => new([], Distinct(indices), [], null);

    /// <summary>
    /// The arguments are flattened, not kept as groups: AnyOf(AllOf(1, 2), AllOf(3)) accepts an
    /// entity that has just component 1.
    /// </summary>
    public static Matcher<TEntity> AnyOf(params Matcher<TEntity>[] matchers) =>
        new([], Merge(matchers), [], NamesOf(matchers));

    /// <summary>A new matcher that also requires at least one of <paramref name="indices"/>.</summary>
    public Matcher<TEntity> WithAnyOf(params int[] indices) =>
        new(AllOfIndices, Distinct([.. AnyOfIndices, .. indices]), NoneOfIndices, ComponentNames);

    /// <summary>
    /// Names this matcher already has win; otherwise they come from the first argument that has
    /// some.
    /// </summary>
    public Matcher<TEntity> WithAnyOf(params Matcher<TEntity>[] matchers) =>
        new(AllOfIndices, Distinct([.. AnyOfIndices, .. Merge(matchers)]), NoneOfIndices, ComponentNames ?? NamesOf(matchers));

    /// <summary>A new matcher that also excludes every one of <paramref name="indices"/>.</summary>
    public Matcher<TEntity> NoneOf(params int[] indices) =>
        new(AllOfIndices, AnyOfIndices, Distinct([.. NoneOfIndices, .. indices]), ComponentNames);

    public Matcher<TEntity> NoneOf(params Matcher<TEntity>[] matchers) =>
        new(AllOfIndices, AnyOfIndices, Distinct([.. NoneOfIndices, .. Merge(matchers)]), ComponentNames ?? NamesOf(matchers));

    public bool Matches(Entity entity)
    {
        if (OnlyIndex >= 0)
        {
            return entity.HasComponent(OnlyIndex);
        }

        foreach (var index in AllOfIndices)
        {
            if (!entity.HasComponent(index))
            {
                return false;
            }
        }

        foreach (var index in NoneOfIndices)
        {
            if (entity.HasComponent(index))
            {
                return false;
            }
        }

        // An empty any-of part sets no condition, so a matcher made of exclusions alone accepts an
        // entity that got past the loop above.
        return AnyOfIndices.Length == 0 || entity.HasAnyComponent(AnyOfIndices);
    }

    /// <summary>
    /// The stored hash rules out unequal pairs cheaply, and the array comparison settles
    /// collisions. Component names take no part, so equal matchers can print different text.
    /// </summary>
    public bool Equals(Matcher<TEntity>? other) =>
        other is not null
        && (ReferenceEquals(this, other)
            || (_hash == other._hash
                && AllOfIndices.AsSpan().SequenceEqual(other.AllOfIndices)
                && AnyOfIndices.AsSpan().SequenceEqual(other.AnyOfIndices)
                && NoneOfIndices.AsSpan().SequenceEqual(other.NoneOfIndices)));

    public override bool Equals(object? obj) => obj is Matcher<TEntity> other && Equals(other);

    public override int GetHashCode() => _hash;

    /// <summary>"AllOf(A, B).AnyOf(C).NoneOf(D)", leaving out the empty parts.</summary>
    public override string ToString()
    {
        if (_toStringCache == null)
        {
            var text = new StringBuilder();
            Append(text, "AllOf", AllOfIndices);
            Append(text, "AnyOf", AnyOfIndices);
            Append(text, "NoneOf", NoneOfIndices);
            _toStringCache = text.ToString();
        }

        return _toStringCache;
    }

    void Append(StringBuilder text, string label, int[] indices)
    {
        if (indices.Length == 0)
        {
            return;
        }

        if (text.Length > 0)
        {
            text.Append('.');
        }

        text.Append(label).Append('(');
        for (var i = 0; i < indices.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            var index = indices[i];
            // An index past the end of the names is shown as a number: with names A and B, indices
            // 1 and 4 print as "B, 4".
            if (ComponentNames != null && index < ComponentNames.Length)
            {
                text.Append(ComponentNames[index]);
            }
            else
            {
                text.Append(index);
            }
        }

        text.Append(')');
    }

    /// <summary>
    /// The part number marks where each set begins: AllOf(1) feeds 1, 1, 2, 3 and AnyOf(1) feeds 1,
    /// 2, 1, 3, so one index in different roles gives different sequences.
    /// </summary>
    static void Mix(ref HashCode hash, int[] indices, int part)
    {
        hash.Add(part);
        foreach (var index in indices)
        {
            hash.Add(index);
        }
    }

    /// <summary>
    /// Sorting makes argument order irrelevant: 3, 1, 3 becomes 1, 3. The result is a new array, so
    /// the caller's own stays as it was.
    /// </summary>
    static int[] Distinct(int[] indices)
    {
        var result = indices.Distinct().ToArray();
        Array.Sort(result);
        return result;
    }

    /// <summary>
    /// Joins all-of indices, so AllOf(3) and AllOf(1, 3) give 1, 3. Other matchers are refused,
    /// because a flat list cannot carry any-of or none-of conditions.
    /// </summary>
    static int[] Merge(Matcher<TEntity>[] matchers)
    {
        var indices = new List<int>();
        foreach (var matcher in matchers)
        {
            if (matcher.AnyOfIndices.Length > 0 || matcher.NoneOfIndices.Length > 0 || matcher.AllOfIndices.Length == 0)
            {
                throw new EcsException("Cannot compose " + matcher + "!",
                    "Only matchers made of all-of indices can be composed; use their indices instead.");
            }

            indices.AddRange(matcher.AllOfIndices);
        }

        return Distinct([.. indices]);
    }

    /// <summary>
    /// Names are looked up by component index, so one array is taken whole and not joined with
    /// another.
    /// </summary>
    static string[]? NamesOf(Matcher<TEntity>[] matchers)
    {
        foreach (var matcher in matchers)
        {
            if (matcher.ComponentNames != null)
            {
                return matcher.ComponentNames;
            }
        }

        return null;
    }
}
