using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Config;

/// <summary>Initialise step: loads "App Config" into the config context (defaults, with an error, when it is missing).</summary>
public sealed class InitAppConfigSystem : IInitializeSystem
{
    public const string AssetName = "App Config";
    private readonly Contexts _contexts;

    public InitAppConfigSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        _contexts.config.SetAppConfig(ConfigAssetLoader.Load<ScriptableAppConfig>(AssetName, false, "the app runs on built-in defaults"));
    }
}
