using System.Numerics;

namespace Tovrick.Engine.Physics;

/// <summary>
/// The push of an explosion on one body, in the usual game-engine model: strength × (1 − d / radius) along the
/// direction from the origin to the body, nothing at or beyond the radius. The upward modifier lowers the origin
/// by its value, so bodies around it are thrown upwards more.
/// </summary>
public static class ExplosionImpulse
{
    public static Vector3 For(Vector3 bodyPosition, float strength, Vector3 origin, float radius, float upwardsModifier)
    {
        if (!(radius > 0f))
        {
            return Vector3.Zero;
        }

        var from = origin - new Vector3(0f, upwardsModifier, 0f);
        var offset = bodyPosition - from;
        var distance = offset.Length();
        if (!(distance < radius))
        {
            return Vector3.Zero;
        }

        // A body right at the origin has no direction away from it: push it straight up.
        var direction = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        return direction * (strength * (1f - distance / radius));
    }
}
