using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>The bonus currency of a completed level.</summary>
public sealed class LevelCurrencyFeature : Feature
{
    public LevelCurrencyFeature(Contexts contexts) => Add(new LevelCompleteCurrencySystem(contexts));
}
