using System.Globalization;
using System.Text.Json;

namespace Tovrick.Frame.App;

/// <summary>
/// The secret settings of the outside services (SDK key, attribution app token and secret), kept out of the
/// committed assets: read from environment variables "TOVRICK_" + the field name in upper snake case
/// ("TOVRICK_MAX_SDK_KEY"), else from the local file "Service Config.local.json" beside the assets, which is not
/// committed. Values are never logged.
/// </summary>
public sealed class ServiceSecrets
{
    public const string LocalFileName = "Service Config.local.json";
    private readonly Func<string, string?> _environment;
    private readonly Dictionary<string, string> _local = new(StringComparer.Ordinal);

    public ServiceSecrets(Func<string, string?> environment, string? localFileJson)
    {
        _environment = environment;
        if (string.IsNullOrWhiteSpace(localFileJson))
        {
            return;
        }

        using JsonDocument document = JsonDocument.Parse(localFileJson);
        foreach (JsonProperty property in document.RootElement.EnumerateObject())
        {
            _local[property.Name] = property.Value.ValueKind == JsonValueKind.String
                ? property.Value.GetString() ?? string.Empty
                : property.Value.GetRawText();
        }
    }

    /// <summary>The secrets of this process: its environment and the local file in <paramref name="assetsRoot"/>.</summary>
    public static ServiceSecrets FromEnvironment(string? assetsRoot, Logger log)
    {
        string? json = null;
        string? path = assetsRoot is null ? null : Path.Combine(assetsRoot, LocalFileName);
        if (path is not null && File.Exists(path))
        {
            json = File.ReadAllText(path);
        }

        try
        {
            return new ServiceSecrets(Environment.GetEnvironmentVariable, json);
        }
        catch (JsonException exception)
        {
            log.Error($"The local settings file \"{LocalFileName}\" is not valid JSON and is ignored ({exception.Message})");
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
