namespace Tovrick.Frame.Services.Analytics.Sdk.Adjust;

/// <summary>One attribution event: the app's event token and callback parameters in the order they were added.</summary>
public sealed class AdjustEvent
{
    private readonly List<KeyValuePair<string, string>> _callbackParameters = [];

    public AdjustEvent(string eventToken) => EventToken = eventToken;

    public string EventToken { get; }

    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    /// <summary>Adds a parameter; a key added again keeps its place and takes the new value.</summary>
    public void AddCallbackParameter(string key, string value) => AdjustParameters.Set(_callbackParameters, key, value);
}

/// <summary>Ordered string parameters in which a key occurs once.</summary>
internal static class AdjustParameters
{
    public static void Set(List<KeyValuePair<string, string>> parameters, string key, string value)
    {
        int at = parameters.FindIndex(p => p.Key == key);
        if (at >= 0)
        {
            parameters[at] = new(key, value);
        }
        else
        {
            parameters.Add(new(key, value));
        }
    }

    public static System.Text.Json.Nodes.JsonObject ToJson(IEnumerable<KeyValuePair<string, string>> parameters)
    {
        var json = new System.Text.Json.Nodes.JsonObject();
        foreach ((string key, string value) in parameters)
        {
            json[key] = value;
        }

        return json;
    }
}
