/*
 * Copies the configured gravity into the running engine's physics, for both the 3-D and the 2-D
 * world. The collector wakes it when the config is added, and Execute reads the values from the
 * context, not from the collected entities.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Physics;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Physics;

/// <summary>On a new <c>PhysicsConfig</c>: sets the 3-D and 2-D gravity.</summary>
public sealed class ApplyPhysicsConfigSystem : ReactiveSystem<ConfigEntity>
{
    private readonly Contexts _contexts;

    public ApplyPhysicsConfigSystem(Contexts contexts)
        : base(contexts.config) => _contexts = contexts;

    protected override Collector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.PhysicsConfig.Added());

    protected override bool Filter(ConfigEntity entity) => entity.hasPhysicsConfig;

    protected override void Execute(List<ConfigEntity> entities)
    {
        // With no engine running the change is dropped, not queued for later.
        if (Engine.Engine.Current is not { } engine)
        {
            return;
        }

        PhysicsSubsystem physics = PhysicsSubsystem.Of(engine);
        physics.Gravity = _contexts.config.physics.Gravity3D;
        physics.Gravity2D = _contexts.config.physics.Gravity2D;
    }
}
