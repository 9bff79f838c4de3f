/*
 * Subscribes to the runtime's event source once it is announced, counts each allocation tick under
 * its type name, and ranks the counts on request.
 */
using System.Diagnostics.Tracing;

namespace Tovrick.Bench.Play;

/// <summary>Samples the runtime's allocation ticks (one per ~100 KB allocated) and tallies them by type.</summary>
internal sealed class AllocationTally : EventListener
{
    /// <summary>
    /// Field initializers run before the base constructor, which can already invoke the callbacks
    /// below.
    /// </summary>
    private readonly Dictionary<string, int> _byType = [];

    public IEnumerable<(string Type, int Ticks)> Top(int count) =>
        _byType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime appends a version suffix to the event name.
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true && e.Payload is { } payload && e.PayloadNames is { } names)
        {
            int i = names.IndexOf("TypeName");
            // A tick whose type name is absent or null still counts, under "?".
            string type = i >= 0 ? payload[i]?.ToString() ?? "?" : "?";
            lock (_byType)
            {
                _byType[type] = _byType.GetValueOrDefault(type) + 1;
            }
        }
    }
}
