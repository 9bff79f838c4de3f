/*
 * Parses a remote JSON document into a table of its top-level members and lets a configuration
 * class overwrite its fields from it, one key at a time. The constructor does not throw on bad
 * JSON: it keeps the reason, and each later Apply call reports it. The Apply methods look the key
 * up through TryGet, check the kind of the value and write to the caller's field only as their
 * last step, so a rejected value leaves the field untouched.
 */
using System.Text.Json;
using Tovrick.Engine.Logging;

namespace Tovrick.Frame.Foundation.Config;

/// <summary>
/// The remote configuration document, parsed once. Each override is applied in its own failure scope: a missing
/// document, an absent key or a value of the wrong kind keeps the field as it is and writes one error line,
/// the row's prefix followed by the reason, directly to the engine's log.
/// </summary>
public sealed class RemoteAppConfig
{
    /// <summary>
    /// Null means the document was unusable, while an empty table is a valid document with no keys.
    /// Lookup is case-sensitive.
    /// </summary>
    private readonly Dictionary<string, JsonElement>? _members;
    private readonly string _documentProblem = "the remote document is missing";

    public RemoteAppConfig(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                _documentProblem = "the remote document is not a JSON object";
                return;
            }

            // Assigned only once the root is known to be an object, so after any failure above it
            // stays null and TryGet reports the document's problem.
            _members = [];
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                // The clone outlives the document, which is disposed when the constructor leaves
                // the try block. If a key occurs twice, the last value wins.
                _members[property.Name] = property.Value.Clone();
            }
        }
        catch (JsonException exception)
        {
            _documentProblem = "the remote document is not valid JSON: " + exception.Message;
        }
    }

    /// <summary>An absolute http or https address with a host: the only kind the game's HTTP client can send to.</summary>
    public static bool IsHttpUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    public static bool IsHttpsUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    public void ApplyString(string key, string prefix, ref string? field, bool httpsOnly)
    {
        if (!TryGet(key, prefix, out JsonElement value))
        {
            return;
        }

        if (value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
        {
            Fail(prefix, $"expects a string for {key}, got {value.ValueKind}");
            return;
        }

        string? text = value.ValueKind == JsonValueKind.Null ? null : value.GetString();
        // A JSON null clears a plain string field, but for an https-only field it is refused like
        // any other unsuitable value.
        if (httpsOnly && (text is null || !IsHttpsUrl(text)))
        {
            Fail(prefix, $"accepts only an https address for {key}; keeping the configured one");
            return;
        }

        field = text;
    }

    public void ApplyInt(string key, string prefix, ref int field)
    {
        if (!TryGet(key, prefix, out JsonElement value))
        {
            return;
        }

        // The raw text is inspected so that only plain integer notation passes: 30 is accepted,
        // while 30.0 and 3e1 are refused although their value is whole. An empty text marks a
        // value that is no number at all.
        string raw = value.ValueKind == JsonValueKind.Number ? value.GetRawText() : string.Empty;
        if (raw.Length == 0 || raw.Contains('.', StringComparison.Ordinal) || raw.Contains('e', StringComparison.OrdinalIgnoreCase)
            || !value.TryGetInt64(out long number))
        {
            Fail(prefix, $"expects an integer for {key}, got {(raw.Length > 0 ? raw : value.ValueKind.ToString())}");
            return;
        }

        // Numbers beyond the int range keep their low 32 bits instead of failing, so 4294967297 is
        // stored as 1.
        field = unchecked((int)number);
    }

    public void ApplyBool(string key, string prefix, ref bool field)
    {
        if (!TryGet(key, prefix, out JsonElement value))
        {
            return;
        }

        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Fail(prefix, $"expects true or false for {key}, got {value.ValueKind}");
            return;
        }

        field = value.GetBoolean();
    }

    private static void Fail(string prefix, string reason) => EngineLog.Error(prefix + reason);

    private bool TryGet(string key, string prefix, out JsonElement value)
    {
        value = default;
        if (_members is null)
        {
            Fail(prefix, _documentProblem);
            return false;
        }

        if (!_members.TryGetValue(key, out value))
        {
            Fail(prefix, $"the key {key} is absent");
            return false;
        }

        return true;
    }
}
