/*
 * Draws vehicles on a canvas supplied by the caller. Most of the wheeled ones call the shared
 * helper Wheels first and then place a body at a height where it meets the wheels, because the
 * helper adds no axles. The ship, airplane and tank stand on a hull, legs and tracks instead. Long
 * curved bodies are built slice by slice in loops.
 */
using Tovrick.LevelTool.Voxels;

namespace Tovrick.LevelTool.Content.Designs;

/// <summary>Cars, trains, boats and planes: bodies on wheels or on a cradle.</summary>
public static class Vehicles
{
    public static void Car(VoxelCanvas c)
    {
        // Wheels of radius 1.5 fill y 0 to 2, and the body starts at y 2 on the same sides, so the
        // two share cells.
        Wheels(c, [2, 9], 0, 5, 1.5f);
        c.Box(0, 2, 0, 11, 4, 5);
        c.Box(3, 5, 0, 8, 7, 5).Clear(4, 5, 0, 7, 6, 0).Clear(4, 5, 5, 7, 6, 5);
    }

    public static void Locomotive(VoxelCanvas c)
    {
        Wheels(c, [2, 6, 10, 14], 0, 5, 1.5f);
        c.Box(0, 2, 0, 17, 3, 5);
        // The boiler is a row of thin discs, one for each x. A single long ellipsoid would taper
        // towards its ends.
        for (int x = 0; x <= 10; x++)
        {
            c.Ellipsoid(x + 0.5f, 6.5f, 3f, 0.6f, 2.6f, 2.6f);
        }

        c.Box(11, 4, 0, 17, 11, 5).Clear(12, 8, 0, 16, 10, 0).Box(10, 12, -1, 18, 12, 6);
        c.Box(2, 9, 2, 3, 12, 3).Box(1, 13, 1, 4, 13, 4);
    }

    public static void Truck(VoxelCanvas c)
    {
        Wheels(c, [3, 10, 17], 0, 6, 1.8f);
        c.Box(0, 2, 0, 21, 3, 6);
        c.Box(0, 4, 0, 5, 9, 6).Clear(1, 7, 0, 4, 8, 0).Clear(0, 7, 1, 0, 8, 5);
        c.Walls(7, 0, 21, 6, 4, 10, 1);
    }

    public static void Bus(VoxelCanvas c)
    {
        Wheels(c, [4, 21], 0, 7, 2f);
        c.Walls(0, 0, 25, 7, 2, 11, 1);
        // The walls are hollow, so these boxes close the roof and lay a floor two layers thick.
        c.Box(0, 12, 0, 25, 12, 7).Box(0, 2, 0, 25, 3, 7);
        // Six windows of three cells start every four, which leaves a one-cell pillar between
        // them.
        for (int x = 2; x <= 22; x += 4)
        {
            c.Clear(x, 7, 0, x + 2, 9, 0).Clear(x, 7, 7, x + 2, 9, 7);
        }
    }

    public static void Tractor(VoxelCanvas c)
    {
        // Front and rear wheels differ in size, and Wheels takes one radius per call.
        Wheels(c, [4], 0, 7, 4f);
        Wheels(c, [16], 0, 7, 2.5f);
        c.Box(2, 4, 1, 19, 7, 6);
        c.Box(12, 8, 2, 18, 10, 5).Box(15, 11, 3, 15, 14, 3);
        c.Walls(1, 1, 9, 6, 8, 15, 1).Box(1, 16, 1, 9, 16, 6).Clear(2, 10, 1, 8, 14, 1);
    }

    public static void Ship(VoxelCanvas c)
    {
        for (int y = 0; y <= 6; y++)
        {
            // The inset shrinks from 6 at the keel to 0 at the deck: layer 0 spans x 8 to 30 and z
            // 3 to 6, layer 6 spans x 2 to 33 and z 1 to 8. One end slopes a full cell per layer,
            // the other half as fast.
            int inset = 6 - y;
            c.Box(inset + 2, y, 1 + (inset / 3), 33 - (inset / 2), y, 8 - (inset / 3));
        }

        c.Box(0, 6, 2, 34, 6, 7).Box(0, 7, 2, 1, 8, 7);
        c.Walls(20, 2, 30, 7, 7, 12, 1).Box(20, 13, 2, 30, 13, 7);
        c.Cylinder(25, 4.5f, 1.6f, 14, 19, inner: 0.6f);
        c.Box(10, 7, 4, 10, 24, 5);
        for (int y = 10; y <= 22; y++)
        {
            // The sail is 7 cells long at y 10 and narrows to 1 at y 22, always starting next to
            // the mast.
            int w = (22 - y) / 2;
            c.Box(11, y, 4, 11 + w, y, 4);
        }
    }

    public static void Airplane(VoxelCanvas c)
    {
        c.Box(16, 0, 5, 17, 4, 6).Box(16, 0, 17, 17, 4, 18).Box(4, 0, 11, 5, 3, 12);
        for (int x = 0; x <= 30; x++)
        {
            // The body swells from 1.2 at x 0 to 3.6 at x 4, keeps that to x 26 and tapers back to
            // 1.2 at x 30.
            float r = x < 4 ? 1.2f + (x * 0.6f) : x > 26 ? 3.6f - ((x - 26) * 0.6f) : 3.6f;
            // Five cells each way are enough for the largest radius, 3.6. A thicker body may need
            // wider loops.
            for (int y = -5; y <= 5; y++)
            {
                for (int z = -5; z <= 5; z++)
                {
                    if ((y * y) + (z * z) <= r * r)
                    {
                        c.Set(x, 8 + y, 12 + z);
                    }
                }
            }
        }

        c.Box(13, 6, 0, 19, 6, 24);
        c.Box(1, 9, 12, 4, 16, 12).Box(0, 10, 7, 4, 10, 17);
        // The engines fill the layer between the tops of the two front legs, at y 4, and the wing
        // at y 6, so the weight passes through them.
        c.Box(13, 5, 4, 19, 5, 7).Box(13, 5, 16, 19, 5, 19);
    }

    public static void Tank(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 23, 3, 3).Box(0, 0, 10, 23, 3, 13);
        // The recesses are one cell deep, on the outer faces alone, so the tracks stay solid
        // behind them.
        for (int x = 1; x <= 22; x += 3)
        {
            c.Clear(x, 1, 0, x, 2, 0).Clear(x, 1, 13, x, 2, 13);
        }

        c.Box(1, 4, 0, 22, 7, 13);
        c.Box(6, 8, 3, 17, 12, 10).Box(8, 13, 4, 15, 13, 9);
        // The gun starts at x 18, where the turret ends, and is held at that end only.
        c.Box(18, 10, 6, 33, 11, 7);
    }

    /// <summary>Round wheels standing on the ground at both sides of a body from z0 to z1.</summary>
    private static void Wheels(VoxelCanvas c, int[] xs, int z0, int z1, float radius)
    {
        foreach (int x in xs)
        {
            // The loops cover 4 cells to each side and 9 layers, which bounds the radius: 4.5
            // still fits, but from 4.75 the top would be cut off.
            for (int dx = -4; dx <= 4; dx++)
            {
                for (int y = 0; y <= 8; y++)
                {
                    // Height is measured from the axle, which lies one radius above the ground, so
                    // the wheel touches y 0. With radius 1.5, layers 0, 1 and 2 give -1, 0 and 1,
                    // and each accepts dx -1 to 1: a block of three by three.
                    float fx = dx, fy = y + 0.5f - radius;
                    if ((fx * fx) + (fy * fy) <= radius * radius)
                    {
                        c.Set(x + dx, y, z0).Set(x + dx, y, z1);
                    }
                }
            }
        }
    }
}
