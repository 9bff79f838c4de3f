using System.Runtime.CompilerServices;

namespace Tovrick.Ecs;

/// <summary>
/// The spare records of one component index, last in first out, shared by every entity of a context.
/// Records sit in a struct-wrapped array, so storing one needs no array-variance check.
/// </summary>
public sealed class ComponentPool
{
    ComponentSlot[] _records = [];

    public int Count { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(IComponent component)
    {
        if (Count == _records.Length)
        {
            Grow();
        }

        _records[Count++].Component = component;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public IComponent Pop()
    {
        if (Count == 0)
        {
            throw Empty();
        }

        ref var slot = ref _records[--Count];
        var component = slot.Component!;
        slot.Component = null;
        return component;
    }

    public IComponent Peek() => Count > 0 ? _records[Count - 1].Component! : throw Empty();

    /// <summary>Drops every spare record, and what their fields still hold with them.</summary>
    public void Clear()
    {
        Array.Clear(_records, 0, Count);
        Count = 0;
    }

    void Grow() => Array.Resize(ref _records, Math.Max(4, _records.Length * 2));

    static InvalidOperationException Empty() => new("The component pool is empty.");
}

/// <summary>One component place of an entity or a pool.</summary>
internal struct ComponentSlot
{
    public IComponent? Component;
}
