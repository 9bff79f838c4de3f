/*
 * Tests ParticleSystem on its own, without an engine: the test sets the properties, starts it with
 * Play or Emit, and steps it by hand through Run. Seeded random sources make the runs repeatable.
 */
using System.Numerics;
using Tovrick.Engine.Particles;

namespace Tovrick.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static void Run(ParticleSystem system, float seconds, float dt = 0.05f)
    {
        // The small margin keeps rounding in the summed t from adding a step: 0.1 s at 0.05 gives
        // two updates, not three.
        for (var t = 0f; t < seconds - 1e-4f; t += dt)
        {
            system.Update(dt);
        }
    }

    [Fact]
    public void A_one_shot_burst_lives_its_lifetime_then_the_system_is_done()
    {
        var system = new ParticleSystem(new Random(1)) { Duration = 0.5f, StartLifetime = 1f };
        system.Bursts.Add(new ParticleBurst(0f, 50));

        system.Play();
        Run(system, 0.1f);
        Assert.Equal(50, system.ParticleCount);

        // Now at 0.7 s: past the 0.5 s duration, so playing has ended, but short of the 1 s
        // lifetime, so the particles keep the system alive.
        Run(system, 0.6f);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Assert.Equal(50, system.ParticleCount);

        Run(system, 0.4f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle_and_adds_its_rate()
    {
        var system = new ParticleSystem(new Random(1)) { Duration = 0.5f, Looping = true, StartLifetime = 10f, RateOverTime = 10f };
        system.Bursts.Add(new ParticleBurst(0f, 10));
        system.Bursts.Add(new ParticleBurst(0.5f, 1));

        system.Play();
        // The 10 s lifetime outlasts the run, so the count is the total emitted; 10 per second
        // over 1.25 s is 12.5, of which 12 are whole.
        Run(system, 1.25f);

        // Bursts at 0, 0.5 and 1.0 s, the end-of-cycle burst at 0.5 and 1.0 s, and 12 from the rate.
        Assert.Equal(10 * 3 + 2 + 12, system.ParticleCount);
        Assert.True(system.IsPlaying);

        system.Stop(clear: true);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Particles_start_at_the_emitter_with_their_start_values_and_fly_under_gravity()
    {
        var system = new ParticleSystem(new Random(1))
        {
            Position = new Vector3(1f, 2f, 3f),
            Direction = Vector3.UnitX,
            SpreadAngle = 0f,
            StartSpeed = 5f,
            StartSize = new FloatRange(0.5f, 0.7f),
            StartLifetime = 2f,
            StartColor = new Color(1f, 0f, 0f),
            GravityModifier = 1f,
            Gravity = new Vector3(0f, -10f, 0f),
        };

        system.Emit(20);
        Assert.Equal(20, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Size, 0.5f, 0.7f));

        Run(system, 1f, dt: 0.01f);
        var particle = system.Particles[0];
        // After 1 s, X is 1 + 5 and Y is 2 - 10/2; Y gets the wider tolerance because gravity is
        // summed in steps. Half of the 2 s lifetime is gone, so alpha is 0.5 while red is
        // unchanged.
        Assert.Equal(6f, particle.Position.X, 0.01f);
        Assert.Equal(2f - 5f, particle.Position.Y, 0.1f);
        Assert.Equal(0.5f, system.ColorOf(particle).A, 0.01f);
        Assert.Equal(1f, system.ColorOf(particle).R);
    }

    [Fact]
    public void Emitting_stops_at_the_particle_limit()
    {
        var system = new ParticleSystem(new Random(1)) { MaxParticles = 30 };

        system.Emit(50);

        Assert.Equal(30, system.ParticleCount);
    }
}
