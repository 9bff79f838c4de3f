using System.Text.Json.Serialization;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;

namespace Tovrick.Frame.Services.Analytics.Sdk;

/// <summary>How a scripted remote-configuration fetch ends.</summary>
public enum RemoteConfigFetchOutcome
{
    Succeed,
    Fail,
    NeverFinish,
}

/// <summary>
/// How the outside SDKs of this build behave (asset "Sdk Config"): where the remote configuration is fetched from,
/// how each answer ends and how long it takes, and how long the app waits for each SDK's start before it goes on
/// without it. Tests and a maintainer script faulty SDKs with it.
/// </summary>
[ReadAtStart]
public sealed class OutsideSdkSettings : SearchableDataAsset
{
    public const string AssetName = "Sdk Config";

    /// <summary>Seconds the app waits for one SDK's start before it counts as failed.</summary>
    [JsonPropertyName("startTimeoutSeconds")]
    public float StartTimeoutSeconds { get; set; } = 10f;

    /// <summary>The longest the splash may wait for the SDKs' starts.</summary>
    public const float MaxStartTimeoutSeconds = 60f;

    /// <summary>
    /// Where a fetch reads the remote document: empty for the text asset "RemoteConfig", else a file (a relative
    /// path is taken from the assets folder) or an http or https address.
    /// </summary>
    [JsonPropertyName("remoteConfigSource")]
    public string RemoteConfigSource { get; set; } = string.Empty;

    [JsonPropertyName("remoteConfigFetch")]
    public RemoteConfigFetchOutcome RemoteConfigFetch { get; set; } = RemoteConfigFetchOutcome.Succeed;

    [JsonPropertyName("remoteConfigFetchSeconds")]
    public float RemoteConfigFetchSeconds { get; set; } = 0.3f;

    /// <summary>What Firebase's dependency check finds.</summary>
    [JsonPropertyName("firebaseDependencies")]
    public DependencyStatus FirebaseDependencies { get; set; } = DependencyStatus.Available;

    [JsonPropertyName("firebaseCheckSeconds")]
    public float FirebaseCheckSeconds { get; set; } = 0.1f;

    /// <summary>False: the social SDK's initialisation never calls back.</summary>
    [JsonPropertyName("facebookAnswers")]
    public bool FacebookAnswers { get; set; } = true;

    [JsonPropertyName("facebookInitSeconds")]
    public float FacebookInitSeconds { get; set; } = 0.2f;

    /// <summary>Seconds from the attribution SDK's first session until its service has answered with the device id.</summary>
    [JsonPropertyName("attributionAnswerSeconds")]
    public float AttributionAnswerSeconds { get; set; } = 1.5f;

    /// <summary>These settings with every answer at once, for tests that count frames.</summary>
    public OutsideSdkSettings Instant()
    {
        var instant = (OutsideSdkSettings)MemberwiseClone();
        instant.RemoteConfigFetchSeconds = 0f;
        instant.FirebaseCheckSeconds = 0f;
        instant.FacebookInitSeconds = 0f;
        instant.AttributionAnswerSeconds = 0f;
        return instant;
    }

    public override void Validate(Action<string, string> report)
    {
        RemoteConfigSource ??= string.Empty;
        StartTimeoutSeconds = Positive(StartTimeoutSeconds, 10f, "StartTimeoutSeconds", report);
        if (StartTimeoutSeconds > MaxStartTimeoutSeconds)
        {
            // The splash waits this long for a silent SDK: longer, and a player takes the game for hung.
            report("StartTimeoutSeconds", $"is {StartTimeoutSeconds}; it must be at most {MaxStartTimeoutSeconds}, using 10");
            StartTimeoutSeconds = 10f;
        }

        RemoteConfigFetchSeconds = NotNegative(RemoteConfigFetchSeconds, "RemoteConfigFetchSeconds", report);
        FirebaseCheckSeconds = NotNegative(FirebaseCheckSeconds, "FirebaseCheckSeconds", report);
        FacebookInitSeconds = NotNegative(FacebookInitSeconds, "FacebookInitSeconds", report);
        AttributionAnswerSeconds = NotNegative(AttributionAnswerSeconds, "AttributionAnswerSeconds", report);
        if (!Enum.IsDefined(RemoteConfigFetch))
        {
            report("RemoteConfigFetch", $"is {(int)RemoteConfigFetch}; using Succeed");
            RemoteConfigFetch = RemoteConfigFetchOutcome.Succeed;
        }

        if (!Enum.IsDefined(FirebaseDependencies))
        {
            report("FirebaseDependencies", $"is {(int)FirebaseDependencies}; using Available");
            FirebaseDependencies = DependencyStatus.Available;
        }
    }

    private static float Positive(float value, float fallback, string field, Action<string, string> report)
    {
        if (float.IsFinite(value) && value > 0f)
        {
            return value;
        }

        report(field, $"is {value}; using {fallback}");
        return fallback;
    }

    private static float NotNegative(float value, string field, Action<string, string> report)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        report(field, $"is {value}; using 0");
        return 0f;
    }
}
