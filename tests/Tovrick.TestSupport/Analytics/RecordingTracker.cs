using System.Globalization;
using System.Reflection;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.TestSupport.Analytics;

/// <summary>An analytics back end that keeps every call it gets as "Operation(arg, arg, ...)", and can be told to throw.</summary>
public class RecordingTracker : DispatchProxy
{
    public List<string> Calls { get; } = [];

    /// <summary>When set, every call is recorded and then fails with this message.</summary>
    public string? ThrowMessage { get; set; }

    public static (ITracker Tracker, RecordingTracker Record) Create()
    {
        ITracker tracker = Create<ITracker, RecordingTracker>();
        return (tracker, (RecordingTracker)(object)tracker);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        string arguments = string.Join(", ", (args ?? []).Select(a => a switch
        {
            null => "null",
            XpromoEntry entry => entry.Name,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => a.ToString(),
        }));
        Calls.Add(targetMethod!.Name + "(" + arguments + ")");
        if (ThrowMessage is not null)
        {
            throw new InvalidOperationException(ThrowMessage);
        }

        return null;
    }
}
