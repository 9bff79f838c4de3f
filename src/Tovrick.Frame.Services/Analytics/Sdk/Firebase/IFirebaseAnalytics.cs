namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>One event parameter: a name with a text, a 64-bit integer or a double.</summary>
public readonly record struct FirebaseParameter
{
    public FirebaseParameter(string name, string? value) => (Name, Value) = (name, value);

    public FirebaseParameter(string name, long value) => (Name, Value) = (name, value);

    public FirebaseParameter(string name, double value) => (Name, Value) = (name, value);

    public string Name { get; }

    /// <summary>A string (or null, a text without a value), a long or a double.</summary>
    public object? Value { get; }
}

/// <summary>
/// Firebase analytics as the start-up, the saved-data systems and the Firebase tracker use it. Until the collection
/// switch is set, what it is told is held; refused collection drops it.
/// </summary>
public interface IFirebaseAnalytics
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void SetUserProperty(string name, string? value);

    void LogEvent(string name, params FirebaseParameter[] parameters);
}
