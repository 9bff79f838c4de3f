using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Particles;

/// <summary>
/// Puts a <see cref="ParticleSystem"/> in the 3D scene: it emits from its object's position along the object's up
/// axis, runs on game time and draws its particles as small unlit cubes, one instanced draw per camera. The
/// instanced path carries no alpha, so a fading particle shrinks away instead.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IRenderable
{
    private static readonly Mesh Cube = MeshFactory.CreateBox(Vector3.One, "Particle");

    private readonly Material _material = new("Particles", Color.White, ShadingModel.Unlit) { RenderQueue = Material.TransparentQueue };
    private Matrix4x4[] _worlds = new Matrix4x4[64];
    private Color[] _colors = new Color[64];

    public ParticleSystem System { get; } = new();

    /// <summary>Starts playing each time the emitter becomes active (a looping trail shown with its object).</summary>
    public bool PlayOnAwake { get; set; }

    public int RenderOrder => Material.TransparentQueue;

    public int Layer => SceneObject.Layer;

    public bool IsVisible => System.ParticleCount > 0;

    public void Play() => System.Play();

    public void Stop(bool clear = false) => System.Stop(clear);

    /// <summary>Emits <paramref name="count"/> particles now, from where the object is now.</summary>
    public void Emit(int count)
    {
        FollowTransform();
        System.Emit(count);
    }

    public void Render(IRenderDevice device, Camera camera)
    {
        var particles = System.Particles;
        if (_worlds.Length < particles.Length)
        {
            _worlds = new Matrix4x4[Math.Max(particles.Length, _worlds.Length * 2)];
            _colors = new Color[_worlds.Length];
        }

        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = System.ColorOf(p);
            var size = System.SizeOf(p) * (System.FadeOut ? color.A / MathF.Max(p.StartColor.A, 1e-3f) : 1f);
            _worlds[i] = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position);
            _colors[i] = color with { A = 1f };
        }

        device.DrawMeshInstanced(Cube, _material, _worlds.AsSpan(0, particles.Length), _colors.AsSpan(0, particles.Length));
    }

    protected internal override void OnEnable()
    {
        Engine.Rendering.Add(this);
        if (PlayOnAwake)
        {
            FollowTransform();
            System.Play();
        }
    }

    protected internal override void OnDisable() => Engine.Rendering.Remove(this);

    protected internal override void Update()
    {
        FollowTransform();
        System.Update(Engine.Time.DeltaTime);
    }

    private void FollowTransform()
    {
        System.Position = Transform.Position;
        System.Direction = Transform.Up;
    }
}
