using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk;

/// <summary>
/// A collection switch as the analytics SDKs keep it: what they are told before the app has decided whether they
/// may collect is held, sent in order when collection is allowed and dropped when it is refused; afterwards the
/// switch decides at once. At most <see cref="Capacity"/> items are held: beyond that the oldest go, with one warning.
/// </summary>
public sealed class HeldUntilDecided
{
    public const int Capacity = 500;
    private readonly object _gate = new();
    private readonly Queue<Action> _held = new();
    private readonly Logger _logger;
    private bool _warnedFull;

    public HeldUntilDecided(Logger logger) => _logger = logger;

    /// <summary>Null while undecided.</summary>
    public bool? Enabled { get; private set; }

    public int HeldCount
    {
        get
        {
            lock (_gate)
            {
                return _held.Count;
            }
        }
    }

    /// <summary>Runs <paramref name="send"/> now when allowed, holds it while undecided, drops it when refused.</summary>
    public void Send(Action send)
    {
        lock (_gate)
        {
            switch (Enabled)
            {
                case true:
                    send();
                    return;
                case false:
                    return;
            }

            if (_held.Count == Capacity)
            {
                _held.Dequeue();
                if (!_warnedFull)
                {
                    _warnedFull = true;
                    _logger.Warn($"More than {Capacity} reports wait for the collection switch; the oldest are dropped");
                }
            }

            _held.Enqueue(send);
        }
    }

    /// <summary>Sets the switch: the held items are sent in order, or dropped.</summary>
    public void Decide(bool enabled)
    {
        lock (_gate)
        {
            Enabled = enabled;
            while (_held.TryDequeue(out Action? send))
            {
                if (enabled)
                {
                    send();
                }
            }
        }
    }
}
