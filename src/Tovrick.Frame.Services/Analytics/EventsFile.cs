using System.Globalization;
using System.Text.Json;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// The local record of what the analytics back ends were told: one JSON object per line with the time, the
/// operation, its debug line and its values. A file that cannot be written is a warning; the game goes on.
/// </summary>
public sealed class EventsFile(string path, Logger logger)
{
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
            File.AppendAllText(Path, JsonSerializer.Serialize(record) + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.Warn("Could not append to the events file " + Path + ": " + exception.Message);
        }
    }
}
