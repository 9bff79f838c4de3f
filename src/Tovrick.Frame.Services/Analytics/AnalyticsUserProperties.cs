using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics.Sdk;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// User properties handed straight to Firebase analytics (not through the tracking facade and its consent test):
/// the SDK's own collection switch decides whether they leave the device, and it holds those set before the switch.
/// The latest value of each name is kept, and <see cref="Changed"/> tells of every setting.
/// </summary>
public static class AnalyticsUserProperties
{
    private static readonly Logger Log = Logger.GetLogger(typeof(AnalyticsUserProperties));
    private static readonly Ambient<Dictionary<string, string>?> AmbientValues = new();
    private static readonly Ambient<Action<string, string>?> AmbientChanged = new();

    /// <summary>Raised on the main thread with the name and the value of every setting.</summary>
    public static event Action<string, string>? Changed
    {
        add => AmbientChanged.Value += value;
        remove => AmbientChanged.Value -= value;
    }

    private static Dictionary<string, string> Values => AmbientValues.Value ??= new(StringComparer.Ordinal);

    public static void Set(string name, string value)
    {
        Values[name] = value;
        Log.Debug($"User property {name} = {value}");
        OutsideSdks.Instance?.Firebase.Analytics.SetUserProperty(name, value);
        AmbientChanged.Value?.Invoke(name, value);
    }

    public static string? Get(string name) => Values.GetValueOrDefault(name);
}
