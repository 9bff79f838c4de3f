using Tovrick.Config;
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>Initialise step: loads "Tovrick CurrencyConfig" through the asset cache into <c>CurrencyConfig</c>.</summary>
public sealed class InitializeCurrencyFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick CurrencyConfig";

    public void Initialize() => contexts.config.ReplaceCurrencyConfig(ConfigAssetLoader.Load<MouldCurrencyConfig>(Asset, true));
}
