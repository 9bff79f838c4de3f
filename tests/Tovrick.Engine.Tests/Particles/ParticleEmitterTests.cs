using System.Numerics;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;

namespace Tovrick.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly Engine _engine;

    public ParticleEmitterTests() => _engine = Engine.CreateHeadless(_clock, TestOptions.Create());

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void An_emitter_bursts_where_its_object_is_runs_on_game_time_and_is_drawn_while_particles_live()
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(3f, 4f, 5f);
        var emitter = ball.AddBehaviour(new ParticleEmitter());
        emitter.System.StartSpeed = 0f;
        emitter.System.StartLifetime = 0.5f;

        emitter.Emit(50);
        Assert.Contains(emitter, _engine.Rendering.Renderables);
        Assert.True(emitter.IsVisible);
        Assert.All(emitter.System.Particles.ToArray(), p => Assert.Equal(new Vector3(3f, 4f, 5f), p.Position));

        for (var i = 0; i < 40; i++)
        {
            _clock.Advance(1.0 / 60.0);
            _engine.RunFrame();
        }

        Assert.False(emitter.IsVisible);
        ball.SetActive(false);
        Assert.DoesNotContain(emitter, _engine.Rendering.Renderables);
    }
}
