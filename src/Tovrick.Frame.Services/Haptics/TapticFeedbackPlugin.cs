using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Haptics;

/// <summary>
/// The desktop form of the native haptics plug-in "com.zendrel.hostplugins.TapticFeedback": a desktop has no
/// vibrator, so "init" is logged and the pulses are kept, newest last, for the developer console and tests. A pulse
/// comes with every tap of a shot, so it writes no log line: a line a tap would be garbage in every shot.
/// </summary>
public sealed class TapticFeedbackPlugin
{
    public const string ClassName = "com.zendrel.hostplugins.TapticFeedback";

    private const int Kept = 64;

    private static readonly Logger Log = Logger.GetLogger(typeof(TapticFeedbackPlugin));

    private readonly Queue<long> _pulses = new(Kept);

    public bool IsInitialized { get; private set; }

    /// <summary>The lengths of the latest pulses in milliseconds, oldest first.</summary>
    public IReadOnlyCollection<long> Pulses => _pulses;

    public void Init()
    {
        IsInitialized = true;
        Log.Debug($"{ClassName}.init");
    }

    public void Vibrate(long milliseconds)
    {
        if (_pulses.Count == Kept)
        {
            _pulses.Dequeue();
        }

        _pulses.Enqueue(milliseconds);
    }
}
