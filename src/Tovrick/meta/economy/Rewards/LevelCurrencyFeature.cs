using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>The bonus currency of a completed level.</summary>
public sealed class LevelCurrencyFeature : Feature
{
    public LevelCurrencyFeature(Contexts contexts) => Add(new LevelCompleteCurrencySystem(contexts));
}
