/*
 * Draws plants, fruit and a snowman from spheres, ellipsoids and cones on a canvas supplied by the
 * caller. Round parts are placed so that they overlap or touch what carries them, and cuts then
 * flatten undersides. Moving or shrinking one part can therefore separate everything above it.
 */
using Tovrick.LevelTool.Voxels;

namespace Tovrick.LevelTool.Content.Designs;

/// <summary>Trees, fruit, a snowman and other round things.</summary>
public static class Nature
{
    public static void Oak(VoxelCanvas c)
    {
        c.Box(3, 0, 1, 4, 4, 2);
        // The crown reaches down to y 3.8 and so overlaps the top of the trunk at y 4.
        c.Ellipsoid(4, 7, 2, 4f, 3.2f, 2.5f);
    }

    public static void Snowman(VoxelCanvas c)
    {
        c.Sphere(4, 3.5f, 4, 3.6f);
        // The balls overlap: the lowest reaches up to 7.1 while this one starts at 6.3.
        c.Sphere(4, 9, 4, 2.7f);
        c.Sphere(4, 13, 4, 2f);
        c.Box(2, 15, 2, 5, 15, 5).Box(3, 16, 3, 4, 18, 4);
        // Removes what lies below the ground, then narrows layer 0 to z 2 to 6.
        c.Clear(-9, -9, -9, 20, -1, 20).Clear(-9, 0, -9, 20, 0, 1).Clear(-9, 0, 7, 20, 0, 20);
        c.Set(4, 13, 1).Set(4, 13, 0);
    }

    public static void Pine(VoxelCanvas c)
    {
        c.Cylinder(5, 5, 1.2f, 0, 3);
        // Each tier starts wider than the last one ended, 3 to 4.5 and 2 to 3.5, which gives the
        // stepped outline.
        c.Cone(5, 5, 5.5f, 3f, 4, 8).Cone(5, 5, 4.5f, 2f, 9, 13).Cone(5, 5, 3.5f, 0.6f, 14, 19);
    }

    public static void Palm(VoxelCanvas c)
    {
        for (int y = 0; y <= 16; y++)
        {
            // The trunk leans by up to 3 cells over its height. The shift grows by at most one
            // cell per layer and the trunk is two wide, so neighbouring layers always overlap.
            int dx = (int)MathF.Round(3 * MathF.Sin(y / 10f));
            c.Box(4 + dx, y, 4, 5 + dx, y, 5);
        }

        // The 1.6 is the trunk's last y, 16, divided by 10, so the crown sits on the bent end: cx
        // is 8. A taller trunk needs both numbers changed.
        int top = 17, cx = 5 + (int)MathF.Round(3 * MathF.Sin(1.6f));
        c.Box(cx - 1, top, 3, cx + 1, top + 1, 6);
        foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, -1), (1, -1), (-1, 1) })
        {
            for (int i = 1; i <= 6; i++)
            {
                // Leaves run level for three cells, then fall by 1, 2 and 3.
                int drop = i > 3 ? i - 3 : 0;
                c.Set(cx + (dx * i), top + 1 - drop, 4 + (dz * i)).Set(cx + (dx * i), top + 1 - drop, 5 + (dz * i));
            }
        }
    }

    public static void Apple(VoxelCanvas c)
    {
        c.Sphere(8, 8, 8, 8f);
        c.Clear(-1, -2, -1, 17, 0, 17);
        c.Box(8, 16, 8, 8, 19, 8).Box(9, 18, 8, 12, 18, 9);
    }

    public static void GiantOak(VoxelCanvas c)
    {
        c.Cone(12, 6, 3.5f, 2.2f, 0, 10);
        c.Box(6, 0, 5, 18, 1, 7);
        c.Ellipsoid(12, 17, 6, 11f, 7f, 6f, shell: 2f);
        c.Ellipsoid(5, 14, 6, 4f, 3f, 4f, shell: 1.5f).Ellipsoid(19, 14, 6, 4f, 3f, 4f, shell: 1.5f);
        for (int i = 0; i < 7; i++)
        {
            // Branch pieces are two high, so neighbours share a layer: i = 2 covers y 12 and 13, i
            // = 3 covers 13 and 14.
            c.Box(12 - i, 10 + i, 5, 12 - i, 11 + i, 7).Box(12 + i, 10 + i, 5, 12 + i, 11 + i, 7);
        }
    }
}
