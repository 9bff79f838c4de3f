using Tovrick.Config;
using Tovrick.Ecs;
using Tovrick.Engine.Physics;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>
/// Initialise step: loads "Tovrick Physics Config" into <c>PhysicsConfig</c> and, once per process, steps the
/// physics warm-up world, so the first impact of play finds the solver compiled.
/// </summary>
public sealed class InitializePhysicsFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick Physics Config";

    public void Initialize()
    {
        contexts.config.ReplacePhysicsConfig(ConfigAssetLoader.Load<MouldPhysicsConfig>(Asset, true));
        bool multiThreaded = Engine.Engine.Current?.GetSubsystem<PhysicsSubsystem>()?.World.MultiThreaded ?? true;
        PhysicsWarmUp.RunOnce(multiThreaded);
    }
}
