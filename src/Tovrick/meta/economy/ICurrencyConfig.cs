using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>The module's currency settings (asset "Tovrick CurrencyConfig"); members are added by the economy.</summary>
[Config, Unique, ComponentName("CurrencyConfig")]
public interface ICurrencyConfig
{
}
