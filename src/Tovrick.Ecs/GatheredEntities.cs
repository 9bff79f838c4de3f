using System.Collections;
using System.Runtime.CompilerServices;

namespace Tovrick.Ecs;

/// <summary>
/// What a collector gathered: each entity of its context once, in the order gathered, emptied all at
/// once. Membership is a stamp per entity id, so emptying need not visit the stamps.
/// Gathering during a walk fails the walk, as a hash set's does.
/// </summary>
public sealed class GatheredEntities<TEntity> : IReadOnlyList<TEntity> where TEntity : Entity
{
    // Struct-wrapped, so storing an entity needs no array-variance check.
    Slot[] _entities = [];
    int[] _stampById = [];
    int _stamp = 1;
    int _version;

    public int Count { get; private set; }

    public TEntity this[int index] =>
        (uint)index < (uint)Count ? _entities[index].Entity : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>False when the entity was gathered already.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Add(TEntity entity)
    {
        var id = entity.Id;
        if ((uint)id >= (uint)_stampById.Length)
        {
            GrowIds(id);
        }
        else if (_stampById[id] == _stamp)
        {
            return false;
        }

        _stampById[id] = _stamp;
        if (Count == _entities.Length)
        {
            Array.Resize(ref _entities, Math.Max(8, _entities.Length * 2));
        }

        _entities[Count++].Entity = entity;
        _version++;
        return true;
    }

    /// <summary>Empties the list, letting go of the hold taken on each entity when it was gathered.</summary>
    internal void ReleaseAndClear() => ReleaseFromAndForget(0);

    /// <summary>Lets go of the entities from <paramref name="start"/> on and empties the list; the holds on the ones before it were handed on.</summary>
    internal void ReleaseFromAndForget(int start)
    {
        // Emptied before any entity is let go, so a release that hands an entity back for reuse finds
        // the list consistent.
        var count = Empty();
        for (var i = start; i < count; i++)
        {
            _entities[i].Entity.ReleaseByFramework();
        }

        Array.Clear(_entities, 0, count);
    }

    /// <summary>Empties the list without letting go: the holds on the gathered entities were handed on.</summary>
    internal void Forget() => Array.Clear(_entities, 0, Empty());

    int Empty()
    {
        var count = Count;
        Count = 0;
        _version++;
        _stamp++;
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_stampById);
            _stamp = 1;
        }

        return count;
    }

    /// <summary>The gathered entity at <paramref name="index"/>, which must be below <see cref="Count"/>.</summary>
    internal TEntity At(int index) => _entities[index].Entity;

    void GrowIds(int id) => Array.Resize(ref _stampById, Math.Max(id + 1, Math.Max(8, _stampById.Length * 2)));

    public Enumerator GetEnumerator() => new(this);

    struct Slot
    {
        public TEntity Entity;
    }

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the gathered entities without allocating.</summary>
    public struct Enumerator : IEnumerator<TEntity>
    {
        readonly GatheredEntities<TEntity> _list;
        readonly int _version;
        int _index;

        internal Enumerator(GatheredEntities<TEntity> list)
        {
            _list = list;
            _version = list._version;
            _index = -1;
        }

        public readonly TEntity Current => _list._entities[_index].Entity;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _list._version)
            {
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            }

            return ++_index < _list.Count;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
