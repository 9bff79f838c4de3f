/*
 * Supplies the box shape that the base collider attaches to a body, replacing it when the size
 * changes.
 */
using System.Numerics;

namespace Tovrick.Engine.Physics;

/// <summary>A box-shaped collider, <see cref="Size"/> in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            // Does nothing before a shape exists; Attach reads the stored size later.
            Rebuild();
        }
    }

    /// <summary>
    /// Each side is at least 0.001, so size (2, 0, 1) at scale 1 becomes (2, 0.001, 1).
    /// </summary>
    private protected override PhysicsCollider CreateShape(PhysicsBody body, Vector3 center, Vector3 scale, bool isTrigger) =>
        body.AddBox(Vector3.Max(_size * scale, new Vector3(1e-3f)), center, isTrigger);
}
