using System.Numerics;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy;

/// <summary>
/// Grants of currency with flying coins: each makes a request entity that the collect step pays into
/// <c>Currency</c> in the next execute step. Without a source point the amount is paid without coins.
/// </summary>
public static class GameContextCurrencyExtensions
{
    public static GameEntity CollectCurrency(this GameContext context, int amount)
    {
        GameEntity entity = context.CreateEntity();
        entity.AddCurrencyAmount(amount);
        entity.isCollectableCurrency = true;
        entity.isCurrencyCollected = true;
        return entity;
    }

    /// <summary>The coins start at a screen point (window pixels, y down).</summary>
    public static GameEntity CollectCurrencyAt(this GameContext context, Vector2 screenPosition, int amount)
    {
        GameEntity entity = context.CollectCurrency(amount);
        entity.AddCurrencySourceScreen(screenPosition);
        return entity;
    }

    /// <summary>The coins start where the game camera shows a world point.</summary>
    public static GameEntity CollectCurrencyAt(this GameContext context, Vector3 worldPosition, int amount)
    {
        GameEntity entity = context.CollectCurrency(amount);
        entity.AddCurrencySourceWorld(worldPosition);
        return entity;
    }
}
