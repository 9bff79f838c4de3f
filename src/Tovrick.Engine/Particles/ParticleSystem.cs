using System.Numerics;

namespace Tovrick.Engine.Particles;

/// <summary>
/// A particle emitter and its particles: bursts and a steady rate over a cycle that may loop, each particle
/// born at the emitter with a start colour, size, speed and lifetime, then flying under gravity in world space.
/// Nothing is drawn here; a renderer reads <see cref="Particles"/>.
/// </summary>
public sealed class ParticleSystem
{
    private readonly Random _random;
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time;
    private float _rateDebt;

    public ParticleSystem(Random? random = null)
    {
        _random = random ?? new Random();
    }

    /// <summary>Where particles are born, in world space.</summary>
    public Vector3 Position { get; set; }

    /// <summary>The main direction particles fly off in.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone around <see cref="Direction"/>, in degrees; 180 throws in every direction.</summary>
    public float SpreadAngle { get; set; } = 25f;

    public Color StartColor { get; set; } = new(1f, 1f, 1f);

    public FloatRange StartSize { get; set; } = 0.2f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>The gravity particles fall with before the modifier; world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How much of <see cref="Gravity"/> acts on the particles: 0 floats them, 1 lets them fall.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Particles per second while playing, on top of the bursts.</summary>
    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = [];

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles fade to transparent over their life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>A particle's size at the end of its life, as a share of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or particles still in the air after a stop.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a new cycle; particles already in the air stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
        _rateDebt = 0f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles in the air vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    public void Update(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        Integrate(deltaTime);
        if (IsPlaying)
        {
            AdvanceEmission(deltaTime);
        }
    }

    /// <summary>The colour of a particle at its age: the start colour, fading out when <see cref="FadeOut"/> is on.</summary>
    public Color ColorOf(in Particle particle) =>
        FadeOut ? particle.StartColor with { A = particle.StartColor.A * (1f - particle.Progress) } : particle.StartColor;

    public float SizeOf(in Particle particle) => particle.Size * (1f + (EndSizeScale - 1f) * particle.Progress);

    private void Integrate(float dt)
    {
        var acceleration = Gravity * GravityModifier;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += acceleration * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void AdvanceEmission(float dt)
    {
        var cycle = Duration > 0f ? Duration : float.Epsilon;
        var from = _time;
        var to = _time + dt;
        // A cycle far shorter than the frame would otherwise spin here; a few wraps per frame are plenty.
        for (var wraps = 0; wraps < 64; wraps++)
        {
            var end = MathF.Min(to, cycle);
            EmitBursts(from, end, to >= cycle);
            if (to < cycle)
            {
                break;
            }

            if (!Looping)
            {
                IsPlaying = false;
                to = cycle;
                break;
            }

            to -= cycle;
            from = 0f;
        }

        _time = to;
        _rateDebt += RateOverTime * dt;
        var due = (int)_rateDebt;
        _rateDebt -= due;
        Emit(due);
    }

    /// <summary>Fires the bursts whose time falls in [from, to), and those at the very end when the cycle closes.</summary>
    private void EmitBursts(float from, float to, bool cycleEnds)
    {
        foreach (var burst in Bursts)
        {
            if ((burst.Time >= from && burst.Time < to) || (cycleEnds && burst.Time == to && burst.Time >= from))
            {
                Emit(burst.Count);
            }
        }
    }

    private void Spawn()
    {
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 16)));
        }

        _particles[_count++] = new Particle
        {
            Position = Position,
            Velocity = RandomDirection() * StartSpeed.Pick(_random),
            StartColor = StartColor,
            Size = StartSize.Pick(_random),
            Lifetime = MathF.Max(StartLifetime.Pick(_random), 1e-3f),
        };
    }

    /// <summary>A direction spread evenly over the cone's cap around <see cref="Direction"/>.</summary>
    private Vector3 RandomDirection()
    {
        var axis = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        var cosTheta = 1f - (float)_random.NextDouble() * (1f - MathF.Cos(spread));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = (float)_random.NextDouble() * 2f * MathF.PI;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }
}
