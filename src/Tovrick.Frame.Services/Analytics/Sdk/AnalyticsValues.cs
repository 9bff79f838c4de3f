using System.Text.Json.Nodes;

namespace Tovrick.Frame.Services.Analytics.Sdk;

/// <summary>
/// Named values of an analytics call in their order, as a journal writes them: each with its name, its kind
/// ("text", "int", "double", "bool") and its value.
/// </summary>
public static class AnalyticsValues
{
    public static JsonArray ToJson(IEnumerable<KeyValuePair<string, object?>> values)
    {
        var array = new JsonArray();
        foreach ((string name, object? value) in values)
        {
            array.Add(new JsonObject { ["name"] = name, ["kind"] = KindOf(value), ["value"] = JsonValue(value) });
        }

        return array;
    }

    public static string KindOf(object? value) => value switch
    {
        bool => "bool",
        int or long => "int",
        float or double => "double",
        _ => "text",
    };

    private static JsonNode? JsonValue(object? value) => value switch
    {
        null => null,
        bool b => b,
        int i => i,
        long l => l,
        float f => (double)f,
        double d => d,
        _ => value.ToString(),
    };
}
