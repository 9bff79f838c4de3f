using System.Collections;
using System.Runtime.CompilerServices;

namespace Tovrick.Ecs;

/// <summary>
/// A set of the entities of one context, found through their ids instead of by hashing. It walks its
/// members in the order a hash set walks them (slots in order, a freed slot taken by the next addition,
/// the last freed first), so groups, collectors and contexts keep the order they always had.
/// Changing the set during a walk fails the walk, as a hash set's does.
/// </summary>
public sealed class EntitySet<TEntity> : IReadOnlyCollection<TEntity> where TEntity : Entity
{
    // Struct-wrapped, so storing an entity needs no array-variance check.
    Slot[] _slots = [];
    int[] _slotByIdPlusOne = [];
    int[] _freeSlots = [];
    int _freeCount;
    int _usedSlots;
    int _version;

    public int Count => _usedSlots - _freeCount;

    /// <summary>By identity: an entity of another context with the same id is not a member.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(TEntity entity)
    {
        var id = entity.Id;
        var slots = _slotByIdPlusOne;
        if ((uint)id >= (uint)slots.Length)
        {
            return false;
        }

        var slot = slots[id] - 1;
        return slot >= 0 && ReferenceEquals(_slots[slot].Entity, entity);
    }

    /// <summary>False when the entity is a member already.</summary>
    internal bool Add(TEntity entity)
    {
        var id = entity.Id;
        if ((uint)id >= (uint)_slotByIdPlusOne.Length)
        {
            GrowIds(id);
        }
        else if (_slotByIdPlusOne[id] != 0)
        {
            return false;
        }

        var slot = _freeCount > 0 ? _freeSlots[--_freeCount] : NextSlot();
        _slots[slot].Entity = entity;
        _slotByIdPlusOne[id] = slot + 1;
        _version++;
        return true;
    }

    int NextSlot()
    {
        if (_usedSlots == _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(8, _slots.Length * 2));
        }

        return _usedSlots++;
    }

    void GrowIds(int id) => Array.Resize(ref _slotByIdPlusOne, Math.Max(id + 1, Math.Max(8, _slotByIdPlusOne.Length * 2)));

    /// <summary>False when the entity is not a member.</summary>
    internal bool Remove(TEntity entity)
    {
        var id = entity.Id;
        if ((uint)id >= (uint)_slotByIdPlusOne.Length)
        {
            return false;
        }

        var slot = _slotByIdPlusOne[id] - 1;
        if (slot < 0 || !ReferenceEquals(_slots[slot].Entity, entity))
        {
            return false;
        }

        _slots[slot].Entity = null;
        _slotByIdPlusOne[id] = 0;
        if (_freeCount == _freeSlots.Length)
        {
            Array.Resize(ref _freeSlots, Math.Max(8, _freeSlots.Length * 2));
        }

        _freeSlots[_freeCount++] = slot;
        _version++;
        return true;
    }

    /// <summary>The first member in walking order, or null when empty.</summary>
    internal TEntity? First()
    {
        for (var i = 0; i < _usedSlots; i++)
        {
            if (_slots[i].Entity is { } entity)
            {
                return entity;
            }
        }

        return null;
    }

    internal TEntity[] ToArray()
    {
        var result = new TEntity[Count];
        CopyTo(result);
        return result;
    }

    /// <summary>Appends the members to <paramref name="list"/> in walking order.</summary>
    internal void AppendTo(List<TEntity> list)
    {
        list.EnsureCapacity(list.Count + Count);
        for (var i = 0; i < _usedSlots; i++)
        {
            if (_slots[i].Entity is { } entity)
            {
                list.Add(entity);
            }
        }
    }

    void CopyTo(TEntity[] target)
    {
        var next = 0;
        for (var i = 0; i < _usedSlots; i++)
        {
            if (_slots[i].Entity is { } entity)
            {
                target[next++] = entity;
            }
        }
    }

    public Enumerator GetEnumerator() => new(this);

    struct Slot
    {
        public TEntity? Entity;
    }

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the members without allocating.</summary>
    public struct Enumerator : IEnumerator<TEntity>
    {
        readonly EntitySet<TEntity> _set;
        readonly int _version;
        int _slot;

        internal Enumerator(EntitySet<TEntity> set)
        {
            _set = set;
            _version = set._version;
            _slot = -1;
        }

        public readonly TEntity Current => _set._slots[_slot].Entity!;

        readonly object IEnumerator.Current => Current;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            var set = _set;
            if (_version != set._version)
            {
                throw Modified();
            }

            var slots = set._slots;
            var end = set._usedSlots;
            var slot = _slot;
            while (++slot < end)
            {
                if (slots[slot].Entity != null)
                {
                    _slot = slot;
                    return true;
                }
            }

            _slot = end;
            return false;
        }

        public void Reset() => _slot = -1;

        static InvalidOperationException Modified() => new("Collection was modified; enumeration operation may not execute.");

        public readonly void Dispose()
        {
        }
    }
}
