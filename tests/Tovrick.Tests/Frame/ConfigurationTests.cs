/*
 * Checks how JSON assets and the local settings file become the frame's configuration objects.
 * Most tests hand text straight to DataAssetReader or ServiceSecrets and compare the resulting
 * properties, with a LogCapture collecting the errors a refused value must leave. The first test
 * starts the whole frame on the committed assets instead, and the last runs
 * InitServiceConfigSystem over a temporary asset folder. That last test installs a loader and a
 * log appender through static calls, so the order of its clean-up matters.
 */
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Frame;

/// <summary>
/// The tests that feed bad input carry ExpectsLoggedError with a piece of the message they provoke;
/// a change to the wording of those errors has to be made in the attributes as well as in the
/// assertions.
/// </summary>
public sealed class ConfigurationTests
{
    /// <summary>
    /// Running one frame gives the frame's systems the chance to fill the config context, so the
    /// values are read only after it.
    /// </summary>
    [Fact]
    public void The_committed_assets_load_without_a_problem_and_hold_no_secret()
    {
        using var host = new FrameHost();
        host.RunFrames();
        IServiceConfig service = host.Contexts.config.service;
        Assert.Equal(60, host.Contexts.config.app.TargetFrameRate);
        Assert.DoesNotContain(host.Log, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        // Splitting at the key's name and opening quote leaves the key's value at the start of
        // element 1. The match is on exact text, so a renamed key or different spacing in the
        // asset makes the index fail rather than the assertion.
        Assert.StartsWith("set-", File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Service Config.json")).Split("\"maxSdkKey\": \"")[1], StringComparison.Ordinal);
        // The length condition stops a very short key from matching ordinary log text by chance;
        // an empty key would be found in every line.
        Assert.DoesNotContain(host.Log, l => service.MaxSdkKey.Length > 8 && l.Contains(service.MaxSdkKey, StringComparison.Ordinal));
    }

    /// <summary>The start builds the JSON contracts on a thread of their own while the assets are being read with them.</summary>
    [Fact]
    public void Contracts_built_in_the_background_meanwhile_leave_every_read_as_it_is()
    {
        // Disposed at the end of the test, so the capture covers the reads made during the
        // background work as well as those after it.
        using var log = new LogCapture();
        (string Asset, Type Type)[] assets =
        [
            ("App Config", typeof(ScriptableAppConfig)),
            ("Service Config", typeof(ScriptableServiceConfig)),
            ("Sdk Config", typeof(Tovrick.Frame.Services.Analytics.Sdk.OutsideSdkSettings)),
            ("Ad Network Config", typeof(Tovrick.Frame.Services.Ads.Mediation.AdNetworkSettings)),
        ];
        // The texts are read from disk beforehand, in the order of the assets, so index i pairs
        // each text with its type and the overlap with the background thread is spent on parsing,
        // not on file access.
        string[] texts = [.. assets.Select(a => File.ReadAllText(Path.Combine(RepositoryPaths.Assets, a.Asset + ".json")))];

        // The returned thread may still be building contracts while the next statement reads with
        // the same types. Waiting for it before that first round would remove the overlap this
        // test is about.
        Thread contracts = DataAssetReader.PrepareInBackground([.. assets.Select(a => a.Type)]);
        // Each object is serialised back to JSON because two separately read settings objects have
        // no common reference to compare; equal text stands for equal content.
        string[] meanwhile = [.. assets.Select((a, i) => System.Text.Json.JsonSerializer.Serialize(DataAssetReader.Read(a.Type, a.Asset, texts[i]), a.Type))];
        // The bounded wait makes Join return false after 30 seconds, so a stuck thread fails the
        // test instead of hanging the run.
        Assert.True(contracts.Join(TimeSpan.FromSeconds(30)));
        // With the thread finished, this second round cannot overlap with it and serves as the
        // reference for the first.
        string[] after = [.. assets.Select((a, i) => System.Text.Json.JsonSerializer.Serialize(DataAssetReader.Read(a.Type, a.Asset, texts[i]), a.Type))];

        Assert.Equal(after, meanwhile);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Mixes values that are replaced with values that only look wrong, to pin down where the
    /// reader steps in.
    /// </summary>
    [Fact]
    [ExpectsLoggedError("The asset \"App Config\", field")]
    public void Values_that_cannot_work_are_replaced_by_safe_ones_with_an_error_naming_asset_and_field()
    {
        using var log = new LogCapture();

        // Only two of these four fields are refused: the interval of 0 comes back as 30, and the
        // ftp address comes back as null. The frame rate of 0 and the -5 seconds pass through
        // unchanged.
        ScriptableAppConfig? config = DataAssetReader.Read<ScriptableAppConfig>("App Config", """
            { "targetFrameRate": 0, "reachabilityOnlineInterval": 0, "adFreeSeconds": -5, "gdprDeleteDataUrl": "ftp://x" }
            """);

        Assert.NotNull(config);
        Assert.Equal((0, 30f, -5, null), (config.TargetFrameRate, config.ReachabilityOnlineInterval, config.AdFreeSeconds, config.GdprDeleteDataUrl));
        Assert.Equal(2, log.Errors.Count()); // the frame rate and the ad pacing take their values as given
        Assert.All(log.Errors, e => Assert.Contains("DataAssetReader: The asset \"App Config\", field ", e, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds the asset name, its JSON, the C# property to inspect and the expected value
    /// as text. The JSON uses camel case while the third column must match the property's exact
    /// spelling, because it is looked up by reflection and also searched for in the error message.
    /// </summary>
    public static TheoryData<string, string, string, string> Unplayable => new()
    {
        { "Ad Network Config", """{ "bannerHeight": 100000 }""", "BannerHeight", "0" },
        { "Sdk Config", """{ "startTimeoutSeconds": 1e30 }""", "StartTimeoutSeconds", "10" },
        { "App Config", """{ "reachabilityHost": "file:///etc/hostname" }""", "ReachabilityHost", "" },
        { "App Config", """{ "reachabilityHost": "javascript:alert(1)" }""", "ReachabilityHost", "" },
        { "Service Config", """{ "xpromoTrackerLinkBase": "ftp://tracker.example" }""", "XpromoTrackerLinkBase", "" },
    };

    /// <summary>Values with which the game cannot be played, or addresses its client cannot send to, are refused as the asset loads.</summary>
    [Theory]
    [MemberData(nameof(Unplayable))]
    [ExpectsLoggedError("The asset \"")]
    public void A_value_that_makes_the_game_unplayable_is_refused_by_asset_and_field_with_a_safe_value(string asset, string json, string field, string safe)
    {
        using var log = new LogCapture();

        // The asset name picks the type to read. The last arm takes every name not listed above
        // it, so a row for a further kind of asset needs an arm of its own or it is read as
        // ScriptableServiceConfig.
        SearchableDataAsset config = asset switch
        {
            "Ad Network Config" => DataAssetReader.Read<Tovrick.Frame.Services.Ads.Mediation.AdNetworkSettings>(asset, json)!,
            "Sdk Config" => DataAssetReader.Read<Tovrick.Frame.Services.Analytics.Sdk.OutsideSdkSettings>(asset, json)!,
            "App Config" => DataAssetReader.Read<ScriptableAppConfig>(asset, json)!,
            _ => DataAssetReader.Read<ScriptableServiceConfig>(asset, json)!,
        };

        // Reflection lets one test body cover properties of different types; a name that matches
        // no public property ends in a null reference here.
        object? value = config.GetType().GetProperty(field)!.GetValue(config);
        // Convert.ToString turns a null property into an empty string, and the invariant culture
        // keeps number formatting independent of the machine. For example, a start timeout of 1e30
        // is replaced by 10 and compared as "10".
        Assert.Equal(safe, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(log.Errors, e => e.Contains($"The asset \"{asset}\", field {field}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers the order of the two sources: MaxSdkKey stands in both and the environment wins,
    /// while AdjustSecretId is only in the file, so its 7 is used.
    /// </summary>
    [Fact]
    public void Secrets_come_from_the_environment_before_the_local_file_and_the_advertising_id_is_masked()
    {
        // The dictionary's lookup is passed in place of the real environment, so nothing
        // process-wide is changed; a name it does not hold yields null.
        var environment = new Dictionary<string, string> { ["TOVRICK_MAX_SDK_KEY"] = "from-environment" };
        var secrets = new ServiceSecrets(environment.GetValueOrDefault, """{ "MaxSdkKey": "from-file", "AdjustSecretId": 7 }""");
        var config = new ScriptableServiceConfig();
        config.ApplySecrets(secrets);

        Assert.Equal(("from-environment", 7L), (config.MaxSdkKey, config.AdjustSecretId));
        // The variable name is the prefix plus the property name in upper case with an underscore
        // between words; the final digit stays attached to its word.
        Assert.Equal("TOVRICK_ADJUST_SECRET_INFO1", ServiceSecrets.VariableName("AdjustSecretInfo1"));
        // The input has 13 characters: the first nine, the hyphen included, become asterisks and
        // the last four stay readable.
        Assert.Equal("*********1234", AdService.Masked("abcdefgh-1234"));
    }

    /// <summary>
    /// The first three rows are valid JSON of the wrong kind and the fourth is cut off in the
    /// middle, which gives two different reasons in the message.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "it holds a JSON array, not an object of settings")]
    [InlineData("\"set-me\"", "it holds a JSON string, not an object of settings")]
    [InlineData("42", "it holds a JSON number, not an object of settings")]
    [InlineData("{ \"MaxSdkKey\": ", "it is not valid JSON")]
    [ExpectsLoggedError("is ignored")]
    public void A_local_settings_file_that_is_no_json_object_is_left_out_in_the_log_and_the_window(string text, string why)
    {
        // A fresh folder serves as the assets root, so the broken local file never lies beside the
        // repository's own assets.
        string root = Directory.CreateTempSubdirectory("tovrick-secrets").FullName;
        try
        {
            // The committed asset is copied in because the system still has to load it once the
            // local file has been refused.
            File.Copy(Path.Combine(RepositoryPaths.Assets, "Service Config.json"), Path.Combine(root, "Service Config.json"));
            File.WriteAllText(Path.Combine(root, ServiceSecrets.LocalFileName), text);
            // Declared inside the try block, the engine is disposed when that block is left,
            // before the outer finally deletes the folder it works in.
            using var engine = Engine.Engine.CreateHeadless(options: new Engine.EngineOptions
            {
                AssetsRoot = root,
                PreferencesPath = Path.Combine(root, "prefs.json"),
                LowMemoryThresholdBytes = 0,
            });
            Assets.UseLoader(new EngineResourceLoader(engine));
            var contexts = new Contexts();
            var errors = new List<string>();

            // The appender sees every logger of the process; the system below reads its asset on this thread.
            int thread = Environment.CurrentManagedThreadId;
            void Listen(Logger logger, LogLevel level, string message)
            {
                if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
                {
                    errors.Add(message);
                }
            }

            // Registered before Initialize, since the error is logged during that call;
            // registering later would miss it.
            Logger.AddAppender(Listen);
            try
            {
                new InitServiceConfigSystem(contexts).Initialize();
            }
            finally
            {
                // Removing the appender needs the same method it was added with. The caches are
                // cleared so that assets read from this temporary folder do not carry over into
                // later tests.
                Logger.RemoveAppender(Listen);
                Assets.ClearCaches();
            }

            // The game goes on with the committed placeholders; the problem is logged and shown, the file's text never.
            Assert.Equal("set-TOVRICK_MAX_SDK_KEY", contexts.config.service.MaxSdkKey);
            // Assert.Single both demands exactly one error and returns it, so the log entry can be
            // compared with the notice shown for the window.
            string problem = Assert.Single(errors);
            Assert.StartsWith($"The local settings file \"{ServiceSecrets.LocalFileName}\" is ignored: {why}", problem, StringComparison.Ordinal);
            Assert.Equal(problem, WindowNotices.For(engine).Notice);
            // The second row writes "set-me" into the file, so a message that quoted the file's
            // content would fail here.
            Assert.DoesNotContain("set-me", problem, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
