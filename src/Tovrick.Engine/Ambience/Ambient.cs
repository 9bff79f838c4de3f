namespace Tovrick.Engine.Ambience;

/// <summary>
/// A process-wide value (a service's one instance, a hook, a shared model) that an <see cref="AmbientScope"/> can
/// stand in for: code inside a scope reads and writes the scope's own value, code outside reads and writes the one
/// of the process. The game opens no scope, so it keeps one value per process; the tests open one per test, so
/// tests running side by side each see their own.
/// </summary>
public sealed class Ambient<T>
{
    private readonly T _initial;
    private T _value;

    /// <param name="initial">The value before any write, in the process and in every scope that has not set its own.</param>
    public Ambient(T initial = default!)
    {
        _initial = initial;
        _value = initial;
    }

    public T Value
    {
        get
        {
            AmbientScope? scope = AmbientScope.Current;
            if (scope is null)
            {
                return _value;
            }

            return scope.TryGet(this, out object? value) ? (T)value! : _initial;
        }
        set
        {
            if (AmbientScope.Current is { } scope)
            {
                scope.Set(this, value);
            }
            else
            {
                _value = value;
            }
        }
    }
}
