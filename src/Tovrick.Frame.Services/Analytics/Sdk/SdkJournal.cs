using System.Globalization;
using System.Text.Json.Nodes;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk;

/// <summary>
/// What one outside SDK was asked, one JSON object per line in its own file under "sdk/" beside the saved progress:
/// the time, the call and its values. Safe to append from any thread. A file that cannot be written is one
/// warning; the SDK goes on, and <see cref="Recorded"/> still hears every record. At <see cref="RotateAtBytes"/> the
/// file becomes its one older part and a new one begins; a path that is no regular file, or a link out of its
/// folder, is never written.
/// </summary>
public sealed class SdkJournal
{
    /// <summary>Some hours of busy play; with the older part kept, a journal never holds more than twice this.</summary>
    public const long RotateAtBytes = 4L << 20;

    private readonly object _gate = new();
    private readonly Logger _logger;
    private bool _warned;
    private bool _folderMade;

    /// <param name="path">The file; none keeps the records in no file (they still reach <see cref="Recorded"/>).</param>
    public SdkJournal(string? path, Logger logger)
    {
        Path = path;
        _logger = logger;
    }

    /// <summary>Raised, under the journal's lock and on the thread that appends, with each record as written.</summary>
    public event Action<JsonObject>? Recorded;

    public string? Path { get; }

    /// <summary>Appends <paramref name="call"/> with <paramref name="values"/> (in their order) after the time and the call's name.</summary>
    public void Append(string call, JsonObject? values = null)
    {
        var record = new JsonObject
        {
            ["time"] = (TimeService.Instance?.UtcNow ?? DateTime.UtcNow).ToString("O", CultureInfo.InvariantCulture),
            ["call"] = call,
        };
        if (values is not null)
        {
            foreach ((string name, JsonNode? value) in values.ToList())
            {
                values.Remove(name);
                record[name] = value;
            }
        }

        lock (_gate)
        {
            Write(record.ToJsonString());
            Recorded?.Invoke(record);
        }
    }

    private void Write(string line)
    {
        if (Path is null)
        {
            return;
        }

        try
        {
            // The folder is made once: one that goes away later (a data reset) is not brought back by a late record.
            if (!_folderMade)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                _folderMade = true;
            }

            DataFile.AppendLine(Path, line, RotateAtBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_warned)
            {
                _warned = true;
                _logger.Warn("Could not write the SDK record " + Path + ": " + exception.Message + "; its records go to no file this run");
            }
        }
    }
}
