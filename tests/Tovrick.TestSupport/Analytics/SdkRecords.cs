using System.Text.Json.Nodes;
using Tovrick.Frame.Services.Analytics.Sdk;

namespace Tovrick.TestSupport.Analytics;

/// <summary>
/// The records an SDK's journal writes while this is open, each as one compact line: the call, then its fields,
/// named values in brackets as "name=value" with ":kind" after every value that is not text, e.g.
/// "logEvent level_end (level=4:int, reused=False, version=1:int)".
/// </summary>
public sealed class SdkRecords : IDisposable
{
    private readonly List<SdkJournal> _journals;
    private readonly List<string> _lines = [];

    public SdkRecords(params SdkJournal[] journals)
    {
        _journals = [.. journals];
        foreach (SdkJournal journal in _journals)
        {
            journal.Recorded += Add;
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>The lines of one call, e.g. "logEvent".</summary>
    public IReadOnlyList<string> Of(string call) => [.. Lines.Where(l => l == call || l.StartsWith(call + " ", StringComparison.Ordinal))];

    /// <summary>The records of a journal file, compact; none when the file does not exist.</summary>
    public static IReadOnlyList<string> FromFile(string path) =>
        File.Exists(path) ? [.. File.ReadAllLines(path).Select(line => Compact(JsonNode.Parse(line)!.AsObject()))] : [];

    public static string Compact(JsonObject record)
    {
        var parts = new List<string> { (string)record["call"]! };
        foreach ((string key, JsonNode? value) in record)
        {
            if (key is "time" or "call")
            {
                continue;
            }

            if (value is JsonArray { Count: > 0 } array && array.All(item => item is JsonObject o && o.ContainsKey("kind")))
            {
                parts.Add("(" + string.Join(", ", array.Select(item => Named((JsonObject)item!))) + ")");
            }
            else
            {
                parts.Add(key == "name" ? Text(value) : key + "=" + Text(value));
            }
        }

        return string.Join(" ", parts);
    }

    public void Dispose()
    {
        foreach (SdkJournal journal in _journals)
        {
            journal.Recorded -= Add;
        }
    }

    private static string Named(JsonObject item)
    {
        string kind = (string)item["kind"]!;
        return (string)item["name"]! + "=" + Text(item["value"]) + (kind == "text" ? string.Empty : ":" + kind);
    }

    private static string Text(JsonNode? value) => value switch
    {
        null => "null",
        JsonValue v when v.TryGetValue(out string? s) => s,
        _ => value.ToJsonString(),
    };

    private void Add(JsonObject record)
    {
        lock (_lines)
        {
            _lines.Add(Compact(record));
        }
    }
}
