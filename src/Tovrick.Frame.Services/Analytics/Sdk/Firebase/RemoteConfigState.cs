using System.Text.Json;
using System.Text.Json.Serialization;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// What the remote configuration keeps on the device across starts, in "sdk/remote-config.json": the last fetch
/// (when and from where, and its values until they are activated) and the activated values. Written atomically; a
/// damaged file is a warning and the configuration starts empty.
/// </summary>
public sealed class RemoteConfigState
{
    /// <summary>The largest file read: the same bound as a fetched document, twice over for its fetched and active halves.</summary>
    public const long MaxFileBytes = 2 * RemoteDocumentSource.MaxDocumentBytes;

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
        if (path is null)
        {
            return new RemoteConfigState();
        }

        string? text = DataFile.ReadText(path, MaxFileBytes, out string? problem);
        if (problem is not null)
        {
            log.Warn($"The remote configuration kept in {path} cannot be read ({problem}); it starts empty");
            if (DataFile.Unfit(path) is null && DataFile.SetAside(path) is { } aside)
            {
                log.Warn($"Kept the unreadable remote configuration as {aside}");
            }

            return new RemoteConfigState();
        }

        if (text is null)
        {
            return new RemoteConfigState();
        }

        try
        {
            RemoteConfigState? state = JsonSerializer.Deserialize<RemoteConfigState>(text);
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
            if (DataFile.Unfit(path) is { } kind)
            {
                throw new IOException($"it is {kind}, not a regular file");
            }

            File.Delete(temporary);
            File.WriteAllText(temporary, JsonSerializer.Serialize(this));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The remote configuration cannot be kept in {path} ({exception.Message}); it lasts for this run");
        }
    }
}
