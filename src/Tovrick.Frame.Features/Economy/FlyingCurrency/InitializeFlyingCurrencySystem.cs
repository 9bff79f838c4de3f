using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Features.Economy.FlyingCurrency;

/// <summary>Initialise step: opens the pooled game canvas view "FlyingCurrency", the layer the coins fly on.</summary>
public sealed class InitializeFlyingCurrencySystem : IInitializeSystem
{
    private readonly GameContext _game;

    public InitializeFlyingCurrencySystem(Contexts contexts) => _game = contexts.game;

    public void Initialize() => _game.CreateGameCanvasView(FlyingCurrencyTemplate.Name, true);
}
