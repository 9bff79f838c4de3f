using System.Globalization;
using System.Text.Json;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// The local record of what the analytics back ends were told: one JSON object per line with the time, the
/// operation, its debug line and its values. A file that cannot be written is a warning; the game goes on. At
/// <see cref="RotateAtBytes"/> the file becomes its one older part and a new one begins; a path that is no regular
/// file, or a link out of its folder, is never written.
/// </summary>
public sealed class EventsFile(string path, Logger logger)
{
    /// <summary>Some hours of busy play; with the older part kept, the record never holds more than twice this.</summary>
    public const long RotateAtBytes = 4L << 20;

    public string Path { get; } = path;

    public void Append(string operation, string line, IReadOnlyList<(string Name, object? Value)> values)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = (TimeService.Instance?.UtcNow ?? DateTime.UtcNow).ToString("O", CultureInfo.InvariantCulture),
            ["event"] = operation,
            ["line"] = line,
        };
        foreach ((string name, object? value) in values)
        {
            if (value is not null)
            {
                record[name] = value;
            }
        }

        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            DataFile.AppendLine(Path, JsonSerializer.Serialize(record), RotateAtBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.Warn("Could not append to the events file " + Path + ": " + exception.Message);
        }
    }
}
