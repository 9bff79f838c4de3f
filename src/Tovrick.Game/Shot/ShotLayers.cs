using Tovrick.Engine.Physics;
using Tovrick.Shot.Destruction;

namespace Tovrick.Shot;

/// <summary>The physics layers of a shot and which of them meet.</summary>
public static class ShotLayers
{
    public const int Bricks = 8;

    public const int Ball = 9;

    public const int Bullseye = 10;

    /// <summary>Knocked-out debris: it meets the platform and the floor, not the ball, the standing bricks or itself.</summary>
    public const int Debris = KnockOut.DebrisLayer;

    public static int BrickMask => PhysicsLayers.Mask(Bricks);

    public static int BullseyeMask => PhysicsLayers.Mask(Bullseye);

    public static void Configure(PhysicsLayers layers)
    {
        layers.SetCollision(Debris, Debris, false);
        layers.SetCollision(Debris, Bricks, false);
        layers.SetCollision(Debris, Ball, false);
        layers.SetCollision(Debris, Bullseye, false);
    }
}
