using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>Holds the chests' place in the skin feature; chests are not built yet, so it runs nothing.</summary>
public sealed class ChestsFeature : Feature
{
    public ChestsFeature(Contexts contexts) => _ = contexts;
}
