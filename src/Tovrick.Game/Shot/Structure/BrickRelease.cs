using Tovrick.Engine;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;

namespace Tovrick.Shot.Structure;

/// <summary>
/// Hands knocked and fallen bricks to physics and keeps them until their bodies go: the baked chunks drop them and
/// each frame draws them as moving boxes where their bodies fly.
/// </summary>
internal sealed class BrickRelease(StructureBuilder structure, BoxField brickRenderer)
{
    private readonly List<(Rigidbody Body, Color Color)> _released = [];

    /// <summary>Bricks knocked out or fallen whose bodies still fly (drawn as moving boxes).</summary>
    public int FlyingBricks => _released.Count;

    /// <summary>Makes room for every brick of a level just built, so that no shot grows the list.</summary>
    public void Prepare(int bricks)
    {
        _released.EnsureCapacity(bricks);
        brickRenderer.ReserveMoving(bricks);
    }

    /// <summary>Hands a brick to physics: it stops standing, leaves the baked chunks and is drawn where its body flies.</summary>
    public Rigidbody? Release(int x, int y, int z)
    {
        brickRenderer.RemoveBox(new Int3(x, y, z));
        if (structure.BrickAt(x, y, z) is not { } body)
        {
            return null;
        }

        body.SceneObject.SetActive(true);
        body.Motion = BodyMotion.Dynamic;
        _released.Add((body, structure.ColorAt(x, y, z)));
        return body;
    }

    public void DrawFlyingBricks()
    {
        brickRenderer.ClearMoving();
        for (int i = _released.Count - 1; i >= 0; i--)
        {
            var (body, color) = _released[i];
            if (body.IsDestroyed || !body.SceneObject.ActiveInHierarchy)
            {
                _released.RemoveAt(i);
                continue;
            }

            brickRenderer.AddMoving(body.Transform.LocalToWorld, color);
        }
    }
}
