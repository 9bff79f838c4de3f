using System.Numerics;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine.Particles;

/// <summary>
/// Draws a particle system flat over the 3D image, as filled circles: for particles that live on a 2D canvas,
/// simulated in the canvas's own units. The canvas maps its units to window pixels with
/// an origin and a scale (y grows downwards, as in window pixels).
/// </summary>
public static class ParticleOverlay
{
    public static void Draw(IRenderDevice device, ParticleSystem system, Vector2 origin, float scale = 1f)
    {
        foreach (ref readonly var p in system.Particles)
        {
            var color = system.ColorOf(p);
            if (color.A <= 0f)
            {
                continue;
            }

            var centre = origin + new Vector2(p.Position.X, p.Position.Y) * scale;
            device.FillCircle(centre, MathF.Max(0.5f, system.SizeOf(p) * scale * 0.5f), color);
        }
    }
}
