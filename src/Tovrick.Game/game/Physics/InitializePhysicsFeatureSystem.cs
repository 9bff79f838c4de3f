/*
 * Puts the physics configuration into the config context at initialise; the loader hands back
 * default values rather than null for a missing asset.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Physics;

namespace Tovrick;

/// <summary>Initialise step: loads "Tovrick Physics Config" into <c>PhysicsConfig</c>.</summary>
public sealed class InitializePhysicsFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick Physics Config";

    public void Initialize() => contexts.config.ReplacePhysicsConfig(ModuleConfigLoader.Load<MouldPhysicsConfig>(Asset, true));
}
