using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>Initialise step: loads "Tovrick CurrencyConfig" through the asset cache into <c>CurrencyConfig</c>.</summary>
public sealed class InitializeCurrencyFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick CurrencyConfig";

    public void Initialize() => contexts.config.ReplaceCurrencyConfig(ModuleConfigLoader.Load<MouldCurrencyConfig>(Asset, true));
}
