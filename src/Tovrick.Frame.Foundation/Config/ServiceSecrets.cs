using System.Globalization;
using System.Text.Json;
using Tovrick.Engine.Storage;

namespace Tovrick.Frame.Foundation.Config;

/// <summary>
/// The secret settings of the outside services (SDK key, attribution app token and secret), kept out of the
/// committed assets: read from environment variables "TOVRICK_" + the field name in upper snake case
/// ("TOVRICK_MAX_SDK_KEY"), else from the local file "Service Config.local.json" beside the assets, which is not
/// committed. Values are never logged.
/// </summary>
public sealed class ServiceSecrets
{
    public const string LocalFileName = "Service Config.local.json";

    /// <summary>A handful of keys; a larger file is not a settings file and is not read into memory.</summary>
    public const long MaxLocalFileBytes = 64 << 10;
    private readonly Func<string, string?> _environment;
    private readonly Dictionary<string, string> _local = new(StringComparer.Ordinal);

    /// <summary>The secrets of an environment and a local file's text.</summary>
    /// <exception cref="FormatException">When the text is not a JSON object.</exception>
    public ServiceSecrets(Func<string, string?> environment, string? localFileJson)
    {
        _environment = environment;
        if (string.IsNullOrWhiteSpace(localFileJson))
        {
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(localFileJson);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"it is not valid JSON ({exception.Message})", exception);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"it holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of settings");
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                _local[property.Name] = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString() ?? string.Empty
                    : property.Value.GetRawText();
            }
        }
    }

    /// <summary>
    /// The secrets of this process: its environment and the local file in <paramref name="assetsRoot"/>. A file
    /// that cannot be read or is not a JSON object is left out, and <paramref name="problem"/> says why in words
    /// that name the file and never its contents.
    /// </summary>
    public static ServiceSecrets FromEnvironment(string? assetsRoot, out string? problem)
    {
        problem = null;
        string? path = assetsRoot is null ? null : Path.Combine(assetsRoot, LocalFileName);
        try
        {
            string? json = null;
            if (path is not null)
            {
                json = DataFile.ReadText(path, MaxLocalFileBytes, out string? unreadable);
                if (unreadable is not null)
                {
                    throw new IOException(unreadable);
                }
            }

            return new ServiceSecrets(Environment.GetEnvironmentVariable, json);
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            problem = $"The local settings file \"{LocalFileName}\" is ignored: {exception.Message}. "
                + "The outside services run without its keys.";
            return new ServiceSecrets(Environment.GetEnvironmentVariable, null);
        }
    }

    public static string VariableName(string field)
    {
        var name = new System.Text.StringBuilder("TOVRICK_");
        for (int i = 0; i < field.Length; i++)
        {
            char c = field[i];
            if (i > 0 && char.IsUpper(c) && !char.IsUpper(field[i - 1]))
            {
                name.Append('_');
            }

            name.Append(char.ToUpperInvariant(c));
        }

        return name.ToString();
    }

    public string? Text(string field)
    {
        string? value = _environment(VariableName(field));
        if (string.IsNullOrEmpty(value) && !_local.TryGetValue(field, out value))
        {
            return null;
        }

        return string.IsNullOrEmpty(value) ? null : value;
    }

    public long? Number(string field) =>
        long.TryParse(Text(field), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : null;
}
