/*
 * Carries gravity settings from a loaded asset into the engine's physics. The initialise system
 * stores the asset in the config context, and that replacement triggers the reactive system, which
 * copies both gravity vectors to the physics subsystem. Replacing the config later takes the same
 * path, so gravity follows without further calls.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Physics;

namespace Tovrick;

/// <summary>The module's physics: its configuration, then applying it.</summary>
public sealed class TovrickPhysicsFeature : Feature
{
    public TovrickPhysicsFeature(Contexts contexts)
    {
        Add(new InitializePhysicsFeatureSystem(contexts));
        Add(new PhysicsFeature(contexts));
    }
}

/// <summary>Applies the physics configuration whenever it changes.</summary>
public sealed class PhysicsFeature : Feature
{
    public PhysicsFeature(Contexts contexts) => Add(new ApplyPhysicsConfigSystem(contexts));
}

/// <summary>Initialise step: loads "Tovrick Physics Config" into <c>PhysicsConfig</c>.</summary>
public sealed class InitializePhysicsFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick Physics Config";

    public void Initialize() => contexts.config.ReplacePhysicsConfig(ModuleConfigLoader.Load<MouldPhysicsConfig>(Asset, true));
}

/// <summary>On a new <c>PhysicsConfig</c>: sets the 3-D and 2-D gravity.</summary>
public sealed class ApplyPhysicsConfigSystem : ReactiveSystem<ConfigEntity>
{
    private readonly Contexts _contexts;

    public ApplyPhysicsConfigSystem(Contexts contexts)
        : base(contexts.config) => _contexts = contexts;

    protected override Collector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.PhysicsConfig.Added());

    /// <summary>
    /// Checks again at execution time, since the component may have been removed after the entity
    /// was collected.
    /// </summary>
    protected override bool Filter(ConfigEntity entity) => entity.hasPhysicsConfig;

    protected override void Execute(List<ConfigEntity> entities)
    {
        // With no current engine there is no physics subsystem to write to, so gravity stays
        // untouched.
        if (Engine.Engine.Current is not { } engine)
        {
            return;
        }

        PhysicsSubsystem physics = PhysicsSubsystem.Of(engine);
        // Reads the context's single config rather than the collected entities, so the current
        // values are applied.
        physics.Gravity = _contexts.config.physics.Gravity3D;
        physics.Gravity2D = _contexts.config.physics.Gravity2D;
    }
}
