using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Frame;

/// <summary>Initialise step: the engine paces its frames to the configured target frame rate.</summary>
public sealed class TargetFrameRateSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public TargetFrameRateSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        if (Engine.Engine.Current is { } engine)
        {
            engine.TargetFrameRate = _contexts.config.app.TargetFrameRate;
        }
    }
}
