using Tovrick.Ecs;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Config;

/// <summary>
/// Initialise step: loads "Service Config" into the config context and fills its secrets from the environment
/// or the local settings file; says which secrets are missing, never their values, and shows in the window why
/// a local settings file it could not use was left out.
/// </summary>
public sealed class InitServiceConfigSystem : IInitializeSystem
{
    public const string AssetName = "Service Config";
    private static readonly Logger Log = Logger.GetLogger(typeof(InitServiceConfigSystem));
    private readonly Contexts _contexts;

    public InitServiceConfigSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        ScriptableServiceConfig config = ConfigAssetLoader.Load<ScriptableServiceConfig>(AssetName, false, "the outside services run without keys");

        Engine.Engine? engine = Engine.Engine.Current;
        config.ApplySecrets(ServiceSecrets.FromEnvironment(engine?.Options.AssetsRoot, out string? problem));
        if (problem is not null)
        {
            // The game goes on with the committed placeholders, which the outside SDKs of this build accept; the window says so too.
            Log.Error(problem);
            if (engine is not null)
            {
                WindowNotices.For(engine).ShowNotice(problem, WindowNotices.DefaultNoticeSeconds * 2f);
            }
        }

        if (IsPlaceholder(config.MaxSdkKey) || IsPlaceholder(config.AdjustAppToken))
        {
            Log.Info($"No SDK key or attribution token is set (environment {ServiceSecrets.VariableName("MaxSdkKey")} and "
                + $"{ServiceSecrets.VariableName("AdjustAppToken")}, or \"{ServiceSecrets.LocalFileName}\"); the outside SDKs of this build run without them");
        }

        _contexts.config.SetServiceConfig(config);
    }

    private static bool IsPlaceholder(string value) =>
        string.IsNullOrEmpty(value) || value.StartsWith("set-", StringComparison.Ordinal);
}
