using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Services.Analytics.Sdk.Adjust;

/// <summary>Where the attribution SDK sends its packages: the test servers or the live ones.</summary>
public enum AdjustEnvironment
{
    Sandbox,
    Production,
}

/// <summary>The attribution SDK's start configuration: app token, environment, start delay, log level and callback, app secret.</summary>
public sealed class AdjustConfig
{
    public AdjustConfig(string appToken, AdjustEnvironment environment, bool allowSuppressLogLevel)
    {
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string AppToken { get; }

    public AdjustEnvironment Environment { get; }

    /// <summary>Without it, <see cref="AdjustLogLevel.Suppress"/> is taken as <see cref="AdjustLogLevel.Info"/>.</summary>
    public bool AllowSuppressLogLevel { get; }

    /// <summary>Seconds the first session waits (for session parameters) unless the app sends the first packages sooner.</summary>
    public double DelayStart { get; set; }

    public AdjustLogLevel LogLevel { get; set; } = AdjustLogLevel.Info;

    /// <summary>Receives the SDK's own log lines at or above <see cref="LogLevel"/>.</summary>
    public Action<string>? LogDelegate { get; set; }

    public long? SecretId { get; private set; }

    public IReadOnlyList<long> SecretInfo { get; private set; } = [];

    /// <summary>A secret id of 0 is the unset placeholder, not a secret.</summary>
    public bool HasAppSecret => SecretId is not null and not 0;

    /// <summary>Signs the packages with the app secret (its id and four numbers).</summary>
    public void SetAppSecret(long secretId, long info1, long info2, long info3, long info4)
    {
        SecretId = secretId;
        SecretInfo = [info1, info2, info3, info4];
    }
}
