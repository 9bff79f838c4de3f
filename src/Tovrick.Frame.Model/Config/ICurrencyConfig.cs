using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's currency settings (asset "Tovrick CurrencyConfig"): the flying coins and the level-complete currency.</summary>
[Config, Unique, ComponentName("CurrencyConfig"), MouldConfig]
public interface ICurrencyConfig
{
    /// <summary>Spread of a coin's curve, as a share of the distance it flies.</summary>
    [ConfigHeader("Flying money")]
    float FlyingMoneyCurveDistance { get; }

    /// <summary>Seconds a flight and a counter's count take.</summary>
    float FlyingMoneyDuration { get; }

    /// <summary>Longest start delay of a coin after the first, in seconds.</summary>
    float FlyingMoneyDelay { get; }

    /// <summary>The most coins one grant flies.</summary>
    int FlyingMoneyParticles { get; }

    [ConfigHeader("Level complete")]
    int CurrencyFromLevelCompleteMin { get; }

    int CurrencyFromLevelCompleteMax { get; }

    [ConfigHeader("Bonus")]
    int CurrencyMultiplier { get; }

    int CurrencyMultiplierLevelStart { get; }

    int CurrencyMultiplierLevelInterval { get; }
}
