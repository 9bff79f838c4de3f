using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's currency settings (asset "Tovrick CurrencyConfig"); members are added by the economy.</summary>
[Config, Unique, ComponentName("CurrencyConfig")]
public interface ICurrencyConfig
{
}
