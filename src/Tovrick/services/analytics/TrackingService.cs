using System.Globalization;

namespace Tovrick.Frame.Analytics;

/// <summary>
/// The analytics facade: hands each event to every back end in turn, once analytics consent is given. A back end
/// that throws is logged as a warning and the next one still gets the event.
/// </summary>
public sealed class TrackingService
{
    private static readonly Logger Log = Logger.GetLogger(typeof(TrackingService));
    private readonly List<ITracker> _trackers;

    public TrackingService(IEnumerable<ITracker> trackers) => _trackers = [.. trackers];

    public static TrackingService Instance { get; set; } = null!;

    public IReadOnlyList<ITracker> Trackers => _trackers;

    /// <summary>Whether the user allows analytics; nothing is handed on without it.</summary>
    public bool HasConsent { get; set; }

    public void TrackSessionStart() => Track("session_start");

#pragma warning disable CA1707, IDE1006 // The name callers know it by.
    public void TracKSessionEnd(int duration) => Track("session_end", ("duration", duration.ToString(CultureInfo.InvariantCulture)));
#pragma warning restore CA1707, IDE1006

    public void TrackBundleMismatch() => Track("bundle_mismatch");

    public void TrackScreen(string screenName) => Track("screen", ("name", screenName));

    public void Track(string eventName, params (string Key, string Value)[] parameters)
    {
        if (!HasConsent)
        {
            return;
        }

        KeyValuePair<string, string>[] list = [.. parameters.Select(p => new KeyValuePair<string, string>(p.Key, p.Value))];
        ForEachTracker(t => t.TrackEvent(eventName, list), eventName);
    }

    public void SetUserProperty(string name, string value)
    {
        if (HasConsent)
        {
            ForEachTracker(t => t.SetUserProperty(name, value), name);
        }
    }

    private void ForEachTracker(Action<ITracker> send, string what)
    {
        foreach (ITracker tracker in _trackers)
        {
            try
            {
                send(tracker);
            }
#pragma warning disable CA1031 // One failing back end must not keep the event from the others.
            catch (Exception exception)
#pragma warning restore CA1031
            {
                Log.Warn($"The tracker {tracker.Name} failed on {what}: {exception.Message}");
            }
        }
    }
}
