namespace Tovrick.Frame.Analytics;

/// <summary>One analytics back end: it receives every event the facade hands on, by name with its parameters.</summary>
public interface ITracker
{
    string Name { get; }

    void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void SetUserProperty(string name, string value);
}
