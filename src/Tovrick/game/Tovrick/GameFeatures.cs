using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's features, in order: set-up, camera, levels, lighting, physics, then what the economy offers so far.</summary>
public sealed class GameFeatures : Feature
{
    public GameFeatures(Contexts contexts)
    {
        Add(new InitializationFeature(contexts));
        Add(new CameraFeature(contexts));
        Add(new TovrickLevelFeature(contexts));
        Add(new TovrickLightingFeature(contexts));
        Add(new TovrickPhysicsFeature(contexts));
        Add(new SkinFeature(contexts));
        Add(new UpgradesFeature(contexts));
        Add(new MainMenuFeature(contexts));
    }
}
