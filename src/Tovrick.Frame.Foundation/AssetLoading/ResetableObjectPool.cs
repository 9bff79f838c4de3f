using Tovrick.Ecs;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>An object pool that prepares an object when it is taken (true) and when it is given back (false).</summary>
public sealed class ResetableObjectPool<T> : ObjectPool<T>
{
    private readonly Action<T, bool>? _resetMethod;

    public ResetableObjectPool(Func<T> factoryMethod, Action<T, bool>? resetMethod)
        : base(factoryMethod) => _resetMethod = resetMethod;

    public new T Get()
    {
        T obj = base.Get();
        _resetMethod?.Invoke(obj, true);
        return obj;
    }

    public new void Push(T obj)
    {
        base.Push(obj);
        _resetMethod?.Invoke(obj, false);
    }
}
