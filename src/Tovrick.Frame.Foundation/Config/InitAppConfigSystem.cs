using Tovrick.Ecs;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Config;

/// <summary>Initialise step: loads "App Config" into the config context (defaults, with an error, when it is missing).</summary>
public sealed class InitAppConfigSystem : IInitializeSystem
{
    public const string AssetName = "App Config";
    private static readonly Logger Log = Logger.GetLogger(typeof(InitAppConfigSystem));
    private readonly Contexts _contexts;

    public InitAppConfigSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        ScriptableAppConfig? config = Assets.Load<ScriptableAppConfig>(false, AssetName);
        if (config is null)
        {
            Log.Error($"The asset \"{AssetName}\" is missing; the app runs on built-in defaults");
            config = new ScriptableAppConfig { Name = AssetName };
            config.Validate((field, problem) => Log.Error($"{AssetName} {field}: {problem}"));
        }

        _contexts.config.SetAppConfig(config);
    }
}
