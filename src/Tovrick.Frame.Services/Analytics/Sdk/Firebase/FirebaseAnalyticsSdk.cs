using System.Text.Json.Nodes;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// Firebase analytics of this build. It keeps the service's rules: event and parameter names of 1 to 40 letters,
/// digits and underscores beginning with a letter, text values cut to 100 characters, user-property names of at most
/// 24 and values of at most 36 characters, user ids of at most 256; an event keeps every parameter in its order,
/// two of the same name included. What it is told before the collection switch is set waits for it; what the
/// service would receive goes to "sdk/firebase-analytics.jsonl".
/// </summary>
public sealed class FirebaseAnalyticsSdk : IFirebaseAnalytics
{
    public const string JournalFile = "firebase-analytics.jsonl";
    public const int MaxUserPropertyNameLength = 24;
    public const int MaxUserPropertyValueLength = 36;
    public const int MaxUserIdLength = 256;
    private static readonly Logger Log = Logger.GetLogger(typeof(FirebaseAnalyticsSdk));
    private readonly SdkJournal _journal;
    private readonly HeldUntilDecided _collection = new(Log);
    private bool _unavailable;

    public FirebaseAnalyticsSdk(string? folder) => _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);

    public SdkJournal Journal => _journal;

    /// <summary>Null until the app has set the collection switch (or the app cannot run).</summary>
    public bool? CollectionEnabled => _collection.Enabled;

    public int HeldCount => _collection.HeldCount;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        if (_unavailable)
        {
            return;
        }

        _journal.Append("setAnalyticsCollectionEnabled", new JsonObject { ["enabled"] = enabled });
        _collection.Decide(enabled);
    }

    public void SetUserId(string userId)
    {
        if (string.IsNullOrEmpty(userId) || userId.Length > MaxUserIdLength)
        {
            Log.Warn($"User id refused: it must have 1 to {MaxUserIdLength} characters");
            return;
        }

        _collection.Send(() => _journal.Append("setUserId", new JsonObject { ["userId"] = userId }));
    }

    public void SetUserProperty(string name, string? value)
    {
        if (!AnalyticsRules.IsValidName(name, MaxUserPropertyNameLength) || value?.Length > MaxUserPropertyValueLength)
        {
            Log.Warn($"User property {name} refused: its name must be 1 to {MaxUserPropertyNameLength} letters, digits and underscores and its value at most {MaxUserPropertyValueLength} characters");
            return;
        }

        _collection.Send(() => _journal.Append("setUserProperty", new JsonObject { ["name"] = name, ["value"] = value }));
    }

    public void LogEvent(string name, params FirebaseParameter[] parameters)
    {
        if (!AnalyticsRules.IsValidName(name) || Array.Exists(parameters, p => !AnalyticsRules.IsValidName(p.Name)))
        {
            Log.Warn("Event " + name + " refused: a name is not 1 to 40 letters, digits and underscores beginning with a letter");
            return;
        }

        var values = new List<KeyValuePair<string, object?>>(parameters.Length);
        foreach (FirebaseParameter parameter in parameters)
        {
            object? value = parameter.Value;
            if (value is string text)
            {
                value = AnalyticsRules.Limit(text, out bool cut);
                if (cut)
                {
                    Log.Warn($"Event {name}: the value of {parameter.Name} is longer than {AnalyticsRules.MaxValueLength} characters and is cut");
                }
            }

            values.Add(new(parameter.Name, value));
        }

        _collection.Send(() => _journal.Append("logEvent", new JsonObject { ["name"] = name, ["parameters"] = AnalyticsValues.ToJson(values) }));
    }

    /// <summary>The app cannot run on this device: what was held is dropped and nothing is taken from now on.</summary>
    internal void Unavailable()
    {
        _unavailable = true;
        _collection.Decide(false);
    }
}
