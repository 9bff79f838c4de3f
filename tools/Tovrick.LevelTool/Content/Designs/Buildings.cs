/*
 * Draws the building levels on a canvas supplied by the caller. The methods are independent of
 * each other and keep no state. Within a method order matters: solid parts and walls come first,
 * then Clear, Unset and ArchCut take doors and windows out of them, and a fill placed after a cut
 * would close it again. Heights are written as plain numbers, so raising one part means moving
 * everything stacked on it.
 */
using Tovrick.LevelTool.Voxels;

namespace Tovrick.LevelTool.Content.Designs;

/// <summary>Walls, towers, houses and other buildings, from a garden wall to a city block.</summary>
public static class Buildings
{
    public static void GardenWall(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 7, 3, 1);
        c.Crenels(0, 0, 7, 0, 4);
    }

    public static void LittleTower(VoxelCanvas c)
    {
        c.Walls(0, 0, 3, 3, 0, 7);
        c.Crenels(0, 0, 3, 3, 8);
        c.Clear(1, 0, 0, 2, 2, 0);
    }

    public static void Stairs(VoxelCanvas c)
    {
        // Step s is filled from the ground up to y = s, so no step hangs in the air; the last one,
        // s = 6, is seven bricks high.
        for (int s = 0; s < 7; s++)
        {
            c.Box(s, 0, 0, s, s, 2);
        }
    }

    public static void Cottage(VoxelCanvas c)
    {
        c.Walls(0, 0, 7, 5, 0, 3);
        c.Clear(3, 0, 0, 4, 2, 0);
        c.Clear(1, 2, 0, 1, 2, 0).Clear(6, 2, 0, 6, 2, 0);
        // The roof runs from -1 to 8 and -1 to 6 over walls of 0 to 7 and 0 to 5, an overhang of
        // one cell on each side.
        c.GableX(-1, 8, -1, 6, 4);
        c.Box(6, 5, 4, 6, 7, 4);
    }

    public static void Arch(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 9, 7, 2);
        c.ArchCut(3, 0, 0, 2, 4, 6);
        c.Crenels(0, 0, 9, 0, 8);
    }

    public static void Lighthouse(VoxelCanvas c)
    {
        c.Cone(4, 4, 4f, 2.6f, 0, 13, inner: 2.2f);
        c.Disc(4, 4, 3.5f, 14);
        c.Cylinder(4, 4, 2.2f, 15, 16, inner: 1.2f);
        c.Disc(4, 4, 2.4f, 17).Disc(4, 4, 1.4f, 18);
    }

    public static void Gatehouse(VoxelCanvas c)
    {
        c.Walls(0, 0, 4, 4, 0, 10);
        c.Walls(11, 0, 15, 4, 0, 10);
        c.Crenels(0, 0, 4, 4, 11).Crenels(11, 0, 15, 4, 11);
        // The block fills x 5 to 10, exactly the gap between the towers, which end at 4 and start
        // again at 11.
        c.Box(5, 0, 1, 10, 8, 3);
        c.ArchCut(6, 0, 1, 3, 4, 6);
        c.Crenels(5, 1, 10, 1, 9);
    }

    public static void Temple(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 14, 0, 8).Box(1, 1, 1, 13, 1, 7);
        // Six columns on each long side end at y 8, right under the slab at y 9.
        for (int x = 2; x <= 12; x += 2)
        {
            c.Box(x, 2, 1, x, 8, 1).Box(x, 2, 7, x, 8, 7);
        }

        c.Box(2, 2, 3, 12, 8, 5);
        c.Box(1, 9, 1, 13, 9, 7);
        c.GableX(1, 13, 0, 8, 10);
    }

    public static void Keep(VoxelCanvas c)
    {
        c.Walls(0, 0, 8, 8, 0, 15, 2);
        c.Crenels(0, 0, 8, 8, 16);
        c.ArchCut(3, 0, 0, 1, 3, 5);
        // Slits at y 7, 10 and 13 are two high. Each cut goes two cells deep because the walls are
        // two thick.
        for (int y = 7; y <= 13; y += 3)
        {
            c.Clear(4, y, 0, 4, y + 1, 1).Clear(4, y, 7, 4, y + 1, 8);
        }
    }

    public static void TwinTowers(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 4, 21, 4).Box(11, 0, 0, 15, 21, 4);
        // The walkway fills the gap from 5 to 10 and is held just by the towers at its ends.
        c.Box(5, 11, 1, 10, 12, 3);
        c.Box(1, 22, 1, 3, 23, 3).Box(12, 22, 1, 14, 23, 3);
        c.Box(2, 24, 2, 2, 27, 2).Box(13, 24, 2, 13, 27, 2);
        for (int y = 2; y <= 20; y += 3)
        {
            c.Clear(1, y, 0, 3, y, 0).Clear(12, y, 0, 14, y, 0);
        }
    }

    public static void Skyscraper(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 7, 19, 5);
        // Each narrower block starts on the layer after the one below ends: 19 and 20, 27 and 28,
        // 31 and 32.
        c.Box(1, 20, 1, 6, 27, 4);
        c.Box(2, 28, 2, 5, 31, 3);
        c.Box(3, 32, 2, 4, 35, 3);
        for (int y = 2; y <= 26; y += 2)
        {
            for (int x = 1; x <= 6; x += 2)
            {
                c.Unset(x, y, 0);
            }
        }
    }

    public static void Igloo(VoxelCanvas c)
    {
        c.Ellipsoid(7, 0, 7, 7, 7, 7, shell: 1.3f);
        // The ellipsoid is centred on the ground, so its lower half lies below y 0 and is cut
        // away.
        c.Clear(-1, -8, -1, 15, -1, 15);
        // The entrance is drawn solid and then hollowed. The cut runs on to z 6, so it also opens
        // the dome's shell behind the tunnel.
        c.Box(5, 0, -3, 9, 3, 1).Clear(6, 0, -3, 8, 2, 6);
    }

    public static void Castle(VoxelCanvas c)
    {
        c.Walls(0, 0, 21, 13, 0, 7, 2);
        c.Crenels(0, 0, 21, 13, 8);
        foreach (var (x, z) in new[] { (1, 1), (20, 1), (1, 12), (20, 12) })
        {
            c.Cylinder(x + 0.5f, z + 0.5f, 2.6f, 0, 12, inner: 1.4f);
            c.Cone(x + 0.5f, z + 0.5f, 3.0f, 0.6f, 13, 16);
        }

        c.ArchCut(9, 0, 0, 1, 4, 6);
        // The inner house ends at y 11 and its roof starts at 12, well above the outer wall's top
        // at 7.
        c.Walls(7, 5, 14, 10, 0, 11, 1);
        c.GableX(7, 14, 5, 10, 12);
    }
}
