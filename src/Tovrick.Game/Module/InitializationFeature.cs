using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Module;

namespace Tovrick;

/// <summary>The module's set-up: configuration, random source and HUD canvases, then what play would load on first use.</summary>
public sealed class InitializationFeature : Feature
{
    public InitializationFeature(Contexts contexts)
    {
        Add(new InitializeGameSystem(contexts));
        Add(new PreloadPlaySystem(contexts));
    }
}
