using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// Reads a configuration data asset from its JSON text and validates it. Each field is read on its own: one that
/// cannot be read keeps its default with an error naming the asset and the field, and the rest of the file stands.
/// A value that cannot work is then replaced by the asset's own checks; a file that is no JSON object yields null.
/// </summary>
public static class DataAssetReader
{
    private const int ShownValueLength = 60;
    private static readonly Logger Log = Logger.GetLogger(typeof(DataAssetReader));

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Builds, on a background thread, the JSON contracts of <paramref name="types"/> and of the types of their fields,
    /// in that order: the first read of a type otherwise spends tens of milliseconds on reflection, which at start-up
    /// holds back the frames before the first level. Reads made meanwhile are unaffected (the contracts are shared).
    /// </summary>
    public static Thread PrepareInBackground(IReadOnlyList<Type> types) => PrepareInBackground(() => types);

    /// <summary>As above, with the types found on the background thread too (finding them reflects over the program).</summary>
    public static Thread PrepareInBackground(Func<IReadOnlyList<Type>> types)
    {
        var thread = new Thread(() => Prepare(types())) { IsBackground = true, Name = "Data asset contracts" };
        using (ExecutionContext.SuppressFlow())
        {
            thread.Start();
        }

        return thread;
    }

    /// <summary>Builds the JSON contracts of <paramref name="types"/> and of their fields' types now.</summary>
    public static void Prepare(IReadOnlyList<Type> types)
    {
        var seen = new HashSet<Type>();
        foreach (Type type in types)
        {
            Prepare(type, seen);
        }
    }

    private static void Prepare(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
        {
            return;
        }

        JsonTypeInfo info;
        try
        {
            info = Options.GetTypeInfo(type);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // A type that cannot be read is reported by the read that needs it.
            return;
        }

        if (info.KeyType is { } key)
        {
            Prepare(key, seen);
        }

        if (info.ElementType is { } element)
        {
            Prepare(element, seen);
        }

        foreach (JsonPropertyInfo property in info.Properties)
        {
            Prepare(property.PropertyType, seen);
        }
    }

    public static T? Read<T>(string name, string json)
        where T : SearchableDataAsset => Read(typeof(T), name, json) as T;

    public static SearchableDataAsset? Read(Type type, string name, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException exception)
        {
            Log.Error($"The asset \"{name}\" is not readable as {type.Name}: {exception.Message}");
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The asset \"{name}\" is not readable as {type.Name}: it holds {Describe(document.RootElement.ValueKind)}, not an object of fields");
                return null;
            }

            JsonTypeInfo info = Options.GetTypeInfo(type);
            var asset = (SearchableDataAsset)(info.CreateObject ?? throw new InvalidOperationException(type.Name + " has no constructor without parameters")).Invoke();
            asset.Name = name;
            void Report(string field, string problem) => Log.Error($"The asset \"{name}\", field {field}: {problem}");
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                if (FindField(info, member.Name) is { } field)
                {
                    ReadField(asset, field, member.Value, Report);
                }
            }

            asset.Validate(Report);
            return asset;
        }
    }

    private static JsonPropertyInfo? FindField(JsonTypeInfo info, string name)
    {
        foreach (JsonPropertyInfo property in info.Properties)
        {
            if (property.Name == name && property.Set is not null)
            {
                return property;
            }
        }

        return null;
    }

    /// <summary>Sets one field from its JSON value; a value of the wrong kind, or null for a field that has a value, keeps the default.</summary>
    private static void ReadField(SearchableDataAsset asset, JsonPropertyInfo field, JsonElement value, Action<string, string> report)
    {
        object? current = field.Get?.Invoke(asset);
        if (value.ValueKind == JsonValueKind.Null && current is not null)
        {
            report(field.Name, $"is null; it keeps {Shown(current)}");
            return;
        }

        object? read;
        try
        {
            read = value.Deserialize(field.PropertyType, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            report(field.Name, $"{Clip(value.GetRawText())} cannot be read as {TypeWord(field.PropertyType)}; it keeps {Shown(current)}");
            return;
        }

        field.Set!(asset, read);
    }

    private static string TypeWord(Type type) =>
        type == typeof(int) || type == typeof(long) ? "a whole number"
        : type == typeof(float) || type == typeof(double) ? "a number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "a text"
        : type.IsEnum ? "one of " + string.Join(", ", Enum.GetNames(type))
        : type.IsArray ? "a list of " + type.GetElementType()!.Name
        : type.Name;

    private static string Shown(object? value) => value switch
    {
        null => "no value",
        string text => '"' + text + '"',
        Array list => list.Length == 0 ? "an empty list" : $"its list of {list.Length}",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "its default",
    };

    private static string Clip(string raw) => raw.Length <= ShownValueLength ? raw : raw[..ShownValueLength] + "...";

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => "true or false",
    };
}
