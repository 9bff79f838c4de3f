using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's features, in order; its first system sets the module up.</summary>
public sealed class GameFeatures : Feature
{
    public GameFeatures(Contexts contexts)
    {
        Add(new InitializeGameSystem(contexts));
        Add(new StandInModuleUserDataFeature(contexts));
        Add(new StandInSceneSystem(contexts));
    }
}
