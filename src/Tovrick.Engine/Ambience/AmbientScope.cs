using System.Collections.Concurrent;

namespace Tovrick.Engine.Ambience;

/// <summary>
/// The values of every <see cref="Ambient{T}"/> for the code that runs inside the scope: what it started (tasks,
/// threads, timers) inherits the scope, and what any of it writes stays in the scope, also when the write is made in
/// an async method whose caller continues afterwards. A scope reads through to the one it was opened in for values it
/// has not set itself; the outermost starts from the initial values, as a fresh process does.
/// </summary>
public sealed class AmbientScope : IDisposable
{
    private static readonly AsyncLocal<AmbientScope?> Entered = new();

    private readonly ConcurrentDictionary<object, object?> _values = new(ReferenceEqualityComparer.Instance);
    private readonly AmbientScope? _outer;
    private bool _ended;

    private AmbientScope(AmbientScope? outer) => _outer = outer;

    /// <summary>The scope of the calling flow; null outside any (the game's whole run).</summary>
    public static AmbientScope? Current => Entered.Value;

    /// <summary>
    /// Opens a scope inside the current one (or the outermost) for the code that follows on this flow. Its end
    /// returns the flow to the scope around it; a scope opened in an async method ends for its caller when the
    /// method returns.
    /// </summary>
    public static AmbientScope Begin()
    {
        var scope = new AmbientScope(Entered.Value);
        Entered.Value = scope;
        return scope;
    }

    internal bool TryGet(object ambient, out object? value)
    {
        for (AmbientScope? scope = this; scope is not null; scope = scope._outer)
        {
            if (scope._values.TryGetValue(ambient, out value))
            {
                return true;
            }
        }

        value = null;
        return false;
    }

    internal void Set(object ambient, object? value) => _values[ambient] = value;

    public void Dispose()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        if (ReferenceEquals(Entered.Value, this))
        {
            Entered.Value = _outer;
        }
    }
}
