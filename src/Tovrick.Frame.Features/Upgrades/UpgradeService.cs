using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>
/// Levels, prices and limits of the three upgrades, read from the shared contexts at each call: the level
/// components of the game state and the module's configuration. A price grows geometrically with the level.
/// </summary>
public static class UpgradeService
{
    private static Contexts Contexts => Contexts.sharedInstance;

    /// <summary>The bought level of <paramref name="type"/>; 0 for an unknown type or before the level is loaded.</summary>
    public static int GetLevel(UpgradeType type)
    {
        GameStateContext state = Contexts.gameState;
        return type switch
        {
            UpgradeType.Power => state.hasDamageUpgradeLevel ? state.damageUpgradeLevel.Value : 0,
            UpgradeType.Size => state.hasBallSizeUpgradeLevel ? state.ballSizeUpgradeLevel.Value : 0,
            UpgradeType.IdleCash => state.hasIdleCashUpgradeLevel ? state.idleCashUpgradeLevel.Value : 0,
            _ => 0,
        };
    }

    public static int GetMaxLevel(UpgradeType type)
    {
        ITovrickConfig config = Contexts.config.tovrick;
        return type switch
        {
            UpgradeType.Power => config.MoreDamageMaxLevel,
            UpgradeType.Size => config.BiggerBallMaxLevel,
            UpgradeType.IdleCash => config.MoreIdleCashMaxLevel,
            _ => 0,
        };
    }

    public static bool IsMax(UpgradeType type) => GetLevel(type) >= GetMaxLevel(type);

    /// <summary>The money the next level costs: base price × price scale^level, in double precision, rounded half to even.</summary>
    public static double GetPrice(UpgradeType type)
    {
        ITovrickConfig config = Contexts.config.tovrick;
        (int basePrice, float scale) = type switch
        {
            UpgradeType.Power => (config.MoreDamagePrice, config.MoreDamagePriceScale),
            UpgradeType.Size => (config.BiggerBallPrice, config.BiggerBallPriceScale),
            UpgradeType.IdleCash => (config.MoreIdleCashPrice, config.MoreIdleCashPriceScale),
            _ => (0, 0f),
        };
        return Price(basePrice, scale, GetLevel(type));
    }

    /// <summary>base × scale^level rounded half to even; a price past every number stays the largest one.</summary>
    public static double Price(int basePrice, float scale, int level)
    {
        double price = Math.Round(basePrice * Math.Pow(scale, level), MidpointRounding.ToEven);
        return double.IsNaN(price) ? 0d : Math.Min(price, double.MaxValue);
    }

    /// <summary>Whether the money balance pays the next level; both sides are money, so a large balance compares as it is.</summary>
    public static bool IsUpgradeable(UpgradeType type)
    {
        GameContext game = Contexts.game;
        double money = game.hasMoney ? game.money.Value : 0d;
        return money >= GetPrice(type);
    }

    /// <summary>Raises the level of <paramref name="type"/> by one; its user-data system saves it and its factor follows.</summary>
    public static void Upgrade(UpgradeType type)
    {
        GameStateContext state = Contexts.gameState;
        int next = GetLevel(type) + 1;
        switch (type)
        {
            case UpgradeType.Power:
                state.ReplaceDamageUpgradeLevel(next);
                break;
            case UpgradeType.Size:
                state.ReplaceBallSizeUpgradeLevel(next);
                break;
            case UpgradeType.IdleCash:
                state.ReplaceIdleCashUpgradeLevel(next);
                break;
        }
    }
}
