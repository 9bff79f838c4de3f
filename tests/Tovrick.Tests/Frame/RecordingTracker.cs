namespace Tovrick.Tests.Frame;

/// <summary>An analytics back end that keeps what it was sent as "name key=value ..." lines.</summary>
internal sealed class RecordingTracker : ITracker
{
    public List<string> Events { get; } = [];

    public string Name => "recording";

    public void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Events.Add(string.Join(" ", [eventName, .. parameters.Select(p => p.Key + "=" + p.Value)]));

    public void SetUserProperty(string name, string value) => Events.Add("property " + name + "=" + value);
}
