using System.Numerics;
using Tovrick.Engine.Particles;

namespace Tovrick.Engine.Ui;

/// <summary>
/// A particle system on the canvas: particles are born at the rectangle's pivot and fly in its local units (y up,
/// as canvas units are), in real time so a paused game does not freeze them, and are drawn as round dots in the
/// element's colour times their own. It catches no pointer.
/// </summary>
public sealed class UiParticles : Graphic
{
    public UiParticles()
    {
        RaycastTarget = false;
        System.Direction = Vector3.UnitY;
        System.SpreadAngle = 180f;
    }

    /// <summary>The particles, in the element's local units.</summary>
    public ParticleSystem System { get; } = new();

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count) => System.Emit(count);

    public override bool HitTest(Vector2 localPoint) => false;

    protected internal override void Update() => System.Update(Engine.Time.UnscaledDeltaTime);

    protected internal override void OnDisable() => System.Clear();

    protected internal override void Draw(in UiDrawContext context)
    {
        Color tint = DrawColor(context);
        foreach (ref readonly var particle in System.Particles)
        {
            Color color = System.ColorOf(particle) * tint;
            if (color.A <= 0f)
            {
                continue;
            }

            float size = System.SizeOf(particle);

            // Draw space runs y down from the pivot; the particles fly y up.
            var centre = new Vector2(particle.Position.X, -particle.Position.Y);
            context.Renderer.DrawRect(context.Transform, new UiRect(centre.X - (size / 2f), centre.Y - (size / 2f), size, size), color, size / 2f);
        }
    }
}
