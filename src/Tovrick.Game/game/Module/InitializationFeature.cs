using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's set-up: configuration, random source and HUD canvases.</summary>
public sealed class InitializationFeature : Feature
{
    public InitializationFeature(Contexts contexts) => Add(new InitializeGameSystem(contexts));
}
