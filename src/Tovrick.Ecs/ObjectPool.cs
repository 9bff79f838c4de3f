namespace Tovrick.Ecs;

/// <summary>A stack of free objects made on demand by a factory, with an optional reset on return.</summary>
public class ObjectPool<T>(Func<T> factory, Action<T>? reset = null)
{
    readonly Stack<T> _objects = new();

    public int Count => _objects.Count;

    /// <summary>A free object, or a new one from the factory when none is free.</summary>
    public T Get() => _objects.Count > 0 ? _objects.Pop() : factory();

    public void Push(T obj)
    {
        reset?.Invoke(obj);
        _objects.Push(obj);
    }

    /// <summary>Empties the pool and hands back what it held, most recently returned first.</summary>
    public IEnumerable<T> Drain()
    {
        while (_objects.Count > 0)
        {
            yield return _objects.Pop();
        }
    }
}
