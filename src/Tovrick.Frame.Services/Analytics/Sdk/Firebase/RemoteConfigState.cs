using System.Text.Json.Serialization;
using System.Text.Json;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// What the remote configuration keeps on the device across starts, in "sdk/remote-config.json": the last fetch
/// (when and from where, and its values until they are activated) and the activated values. Written atomically; a
/// damaged file is a warning and the configuration starts empty.
/// </summary>
public sealed class RemoteConfigState
{
    [JsonPropertyName("fetchedAt")]
    public DateTime? FetchedAt { get; set; }

    [JsonPropertyName("source")]
    public string? Source { get; set; }

    [JsonPropertyName("fetched")]
    public Dictionary<string, string>? Fetched { get; set; }

    [JsonPropertyName("active")]
    public Dictionary<string, string> Active { get; set; } = [];

    public static RemoteConfigState Load(string? path, Logger log)
    {
        if (path is null || !File.Exists(path))
        {
            return new RemoteConfigState();
        }

        try
        {
            RemoteConfigState? state = JsonSerializer.Deserialize<RemoteConfigState>(File.ReadAllText(path));
            if (state is not null)
            {
                state.Active ??= [];
                return state;
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"The remote configuration kept in {path} cannot be read ({exception.Message}); it starts empty");
            return new RemoteConfigState();
        }

        log.Warn($"The remote configuration kept in {path} is empty; it starts empty");
        return new RemoteConfigState();
    }

    public void Save(string? path, Logger log)
    {
        if (path is null)
        {
            return;
        }

        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(this));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The remote configuration cannot be kept in {path} ({exception.Message}); it lasts for this run");
        }
    }
}
