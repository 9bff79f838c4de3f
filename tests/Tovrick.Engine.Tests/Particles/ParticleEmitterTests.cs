/*
 * Follows one ParticleEmitter through a burst at its object's position, the death of the particles
 * and the object's deactivation.
 */
using System.Numerics;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : HeadlessEngineTest
{
    [Fact]
    public void An_emitter_bursts_where_its_object_is_runs_on_game_time_and_is_drawn_while_particles_live()
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(3f, 4f, 5f);
        var emitter = ball.AddBehaviour(new ParticleEmitter());
        // Without speed the particles stay where they were emitted.
        emitter.System.StartSpeed = 0f;
        emitter.System.StartLifetime = 0.5f;

        emitter.Emit(50);
        Assert.Contains(emitter, Engine.Rendering.Renderables);
        Assert.True(emitter.IsVisible);
        Assert.All(emitter.System.Particles.ToArray(), p => Assert.Equal(new Vector3(3f, 4f, 5f), p.Position));

        // 40 frames of 1/60 s make about 0.67 s, past the 0.5 s lifetime.
        RunFrames(40, 1.0 / 60.0);

        Assert.False(emitter.IsVisible);
        ball.SetActive(false);
        Assert.DoesNotContain(emitter, Engine.Rendering.Renderables);
    }
}
