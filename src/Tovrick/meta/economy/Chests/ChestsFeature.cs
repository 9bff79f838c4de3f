using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>The chests' place in the skin feature: whether the level just completed is a chest level.</summary>
public sealed class ChestsFeature : Feature
{
    public ChestsFeature(Contexts contexts) => Add(new ChestSystem(contexts));
}
