using System.Text.Json;

namespace Tovrick.Frame.App;

/// <summary>
/// Reads a configuration data asset from its JSON text and validates it. A value that cannot work is replaced by a
/// safe one with an error naming the asset and the field; an unreadable file yields null with an error.
/// </summary>
public static class DataAssetReader
{
    private static readonly Logger Log = Logger.GetLogger(typeof(DataAssetReader));

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    public static T? Read<T>(string name, string json)
        where T : SearchableDataAsset => Read(typeof(T), name, json) as T;

    public static SearchableDataAsset? Read(Type type, string name, string json)
    {
        SearchableDataAsset? asset;
        try
        {
            asset = JsonSerializer.Deserialize(json, type, Options) as SearchableDataAsset;
        }
        catch (JsonException exception)
        {
            Log.Error($"The asset \"{name}\" is not readable as {type.Name}: {exception.Message}");
            return null;
        }

        if (asset is null)
        {
            Log.Error($"The asset \"{name}\" is empty");
            return null;
        }

        asset.Name = name;
        asset.Validate((field, problem) => Log.Error($"The asset \"{name}\", field {field}: {problem}"));
        return asset;
    }
}
