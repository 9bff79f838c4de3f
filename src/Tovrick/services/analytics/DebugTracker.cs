/*
 * Records analytics calls locally in two places, the debug log and an optional file. Both public
 * tracking methods log first, then pass a small dictionary to Append, which stamps the time and
 * writes it as one line of JSON.
 */
using System.Text.Json;

namespace Tovrick.Frame.Analytics;

/// <summary>
/// The analytics back end of this build: logs every event and appends it as one JSON line to a local events
/// file, so what would have been sent can be read afterwards.
/// </summary>
public sealed class DebugTracker : ITracker
{
    private static readonly Logger Log = Logger.GetLogger(typeof(DebugTracker));
    /// <summary>
    /// Null turns the file off; logging goes on.
    /// </summary>
    private readonly string? _eventsFile;

    public DebugTracker(string? eventsFile) => _eventsFile = eventsFile;

    public string Name => "debug";

    public void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        Log.Debug("Event " + eventName + (parameters.Count == 0 ? string.Empty : " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value))));
        // Parameter names must be unique within an event, because ToDictionary throws on a
        // repeated key.
        Append(new Dictionary<string, object> { ["event"] = eventName, ["parameters"] = parameters.ToDictionary(p => p.Key, p => p.Value) });
    }

    public void SetUserProperty(string name, string value)
    {
        Log.Debug("User property " + name + "=" + value);
        Append(new Dictionary<string, object> { ["userProperty"] = name, ["value"] = value });
    }

    private void Append(Dictionary<string, object> record)
    {
        if (_eventsFile is null)
        {
            return;
        }

        // Takes the game's clock when the time service exists, else the system clock, in the
        // culture-independent round-trip format.
        record["time"] = (TimeService.Instance?.UtcNow ?? DateTime.UtcNow).ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // AppendAllText creates a missing file but not a missing folder.
            Directory.CreateDirectory(Path.GetDirectoryName(_eventsFile)!);
            File.AppendAllText(_eventsFile, JsonSerializer.Serialize(record) + "\n");
        }
        catch (IOException exception)
        {
            // A failed write loses only this record; the caller carries on.
            Log.Warn("Could not append to the events file " + _eventsFile + ": " + exception.Message);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.Warn("Could not append to the events file " + _eventsFile + ": " + exception.Message);
        }
    }
}
