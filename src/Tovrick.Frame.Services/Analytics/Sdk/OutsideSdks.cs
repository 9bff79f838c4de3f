using Tovrick.Engine.Ambience;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;
using Tovrick.Frame.Services.Analytics.Sdk.Facebook;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;

namespace Tovrick.Frame.Services.Analytics.Sdk;

/// <summary>
/// The outside SDKs of one run: attribution, the engine's analytics, the social SDK's app events and Firebase
/// (analytics, crash reporting, remote configuration, push messages, deep links). Each records what it is asked in
/// its own file under "sdk/" beside the saved progress. Made by the tracking start-up through <see cref="Create"/>,
/// which tests replace with SDKs of their own.
/// </summary>
public sealed class OutsideSdks
{
    public const string FolderName = "sdk";
    private static readonly Logger Log = Logger.GetLogger(typeof(OutsideSdks));

    public OutsideSdks(OutsideSdkSettings settings, IAdjustSdk adjust, IEngineAnalytics engineAnalytics, IFacebookSdk facebook, IFirebaseApp firebase)
    {
        Settings = settings;
        Adjust = adjust;
        EngineAnalytics = engineAnalytics;
        Facebook = facebook;
        Firebase = firebase;
    }

    private static readonly Ambient<OutsideSdks?> AmbientInstance = new();

    /// <summary>The SDKs of this run, set by the tracking start-up.</summary>
    public static OutsideSdks? Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    private static readonly Ambient<Func<Engine.Engine?, OutsideSdks>> AmbientCreate = new(FromAssets);

    /// <summary>Makes the SDKs of a run for the running engine (none in tools); by default from the asset "Sdk Config".</summary>
    public static Func<Engine.Engine?, OutsideSdks> Create { get => AmbientCreate.Value; set => AmbientCreate.Value = value; }

    public OutsideSdkSettings Settings { get; }

    public IAdjustSdk Adjust { get; }

    public IEngineAnalytics EngineAnalytics { get; }

    public IFacebookSdk Facebook { get; }

    public IFirebaseApp Firebase { get; }

    /// <summary>The folder "sdk" beside the engine's saved progress; null without an engine.</summary>
    public static string? FolderOf(Engine.Engine? engine) =>
        engine is null ? null : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(engine.Options.PreferencesPath)) ?? ".", FolderName);

    public static OutsideSdks FromAssets(Engine.Engine? engine)
    {
        OutsideSdkSettings? settings = Assets.Load<OutsideSdkSettings>(false, OutsideSdkSettings.AssetName);
        if (settings is null)
        {
            Log.Warn($"The asset \"{OutsideSdkSettings.AssetName}\" is missing; the outside SDKs answer as they normally would");
            settings = new OutsideSdkSettings { Name = OutsideSdkSettings.AssetName };
        }

        return FromSettings(settings, engine);
    }

    /// <summary>The SDKs of this build behaving as <paramref name="settings"/> say, recording under <paramref name="engine"/>'s data folder.</summary>
    /// <param name="assetsRoot">The folder a remote document's file must lie in; the engine's assets unless given.</param>
    public static OutsideSdks FromSettings(OutsideSdkSettings settings, Engine.Engine? engine, string? assetsRoot = null)
    {
        string? folder = FolderOf(engine);
        assetsRoot ??= engine?.Options.AssetsRoot;
        return new OutsideSdks(
            settings,
            new AdjustSdk(settings, folder, () => engine?.Time.RealTimeSinceStartup ?? 0d),
            new EngineAnalyticsSdk(folder),
            new FacebookSdk(settings, folder),
            new FirebaseAppSdk(settings, folder, assetsRoot));
    }
}
