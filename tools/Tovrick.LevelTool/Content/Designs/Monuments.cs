/*
 * Draws the larger set pieces on a canvas supplied by the caller, mostly from boxes, walls and
 * cones with openings cut afterwards. Repeated parts such as arches, storeys, towers and buildings
 * come from loops whose spacing has to match the size of the part. Coordinates may be negative, as
 * in the steps and forecourts placed in front of z 0. HollowOut is a helper for GreatPyramid and
 * relies on the pyramid having been drawn first.
 */
using Tovrick.LevelTool.Voxels;

namespace Tovrick.LevelTool.Content.Designs;

/// <summary>Pyramids, bridges, arches and the big set pieces of the late levels.</summary>
public static class Monuments
{
    public static void Pyramid(VoxelCanvas c) => c.Pyramid(0, 0, 8, 8, 0);

    public static void Ziggurat(VoxelCanvas c)
    {
        c.Pyramid(0, 0, 16, 12, 0, step: 2, layersPerStep: 2);
        // The entrance steps start at z -3, -2 and -1 on layers 0, 1 and 2, so each is one cell
        // shorter than the one below.
        c.Box(7, 0, -3, 9, 0, -1).Box(7, 1, -2, 9, 1, -1).Box(7, 2, -1, 9, 2, -1);
    }

    public static void GreatPyramid(VoxelCanvas c)
    {
        c.Pyramid(0, 0, 26, 26, 0);
        // The size must equal the pyramid's far edge, 26, or the cleared space would not follow
        // the slopes.
        HollowOut(c, 26);
        c.Box(12, 1, 0, 14, 3, 1).Clear(13, 1, 0, 13, 2, 1);
    }

    public static void Bridge(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 2, 5, 3).Box(10, 0, 0, 12, 5, 3).Box(20, 0, 0, 22, 5, 3);
        // The deck at y 6 lies directly on the piers, which end at y 5.
        c.Box(0, 6, 0, 22, 6, 3);
        for (int x = 0; x <= 22; x += 2)
        {
            c.Set(x, 7, 0).Set(x, 7, 3);
        }
    }

    public static void Aqueduct(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 29, 12, 2);
        // Four large arches start at x 1, 8, 15 and 22. Each is 5 wide, so a pier of 2 stays
        // between neighbours.
        for (int x = 1; x < 29; x += 7)
        {
            c.ArchCut(x, 0, 0, 2, 5, 8);
        }

        for (int x = 1; x < 29; x += 4)
        {
            c.ArchCut(x, 9, 0, 2, 2, 3);
        }

        // Takes out the middle row of the top layer, which leaves a channel between two rims.
        c.Clear(0, 12, 1, 29, 12, 1);
    }

    public static void SuspensionBridge(VoxelCanvas c)
    {
        c.Box(6, 0, 0, 8, 22, 1).Box(6, 0, 5, 8, 22, 6);
        c.Box(31, 0, 0, 33, 22, 1).Box(31, 0, 5, 33, 22, 6);
        c.Box(6, 20, 0, 8, 20, 6).Box(31, 20, 0, 33, 20, 6);
        c.Box(0, 0, 1, 1, 7, 5).Box(38, 0, 1, 39, 7, 5);
        c.Box(0, 8, 0, 39, 8, 6);
        // The cable starts at y 21, the height the formula below gives for the first column, x 9.
        int previous = 21;
        for (int x = 9; x <= 30; x++)
        {
            // u runs from -1 at x 9 to 1 at x 30, so the curve stands at 21 on both ends and sinks
            // to 9 in the middle, just above the deck at 8.
            float u = (x - 19.5f) / 10.5f;
            int top = 9 + (int)MathF.Round(12 * u * u);

            // The cable runs down in steady steps so each piece touches the one before it.
            int lo = Math.Min(top, previous + 1), hi = Math.Max(top, previous - 1);
            // At x 10 the curve gives 19 after 21 at x 9, so lo is 19 and hi is 20: the column is
            // filled up to one below its neighbour. Going up it mirrors this and starts one above
            // the previous height.
            c.Box(x, lo, 0, x, hi, 0).Box(x, lo, 6, x, hi, 6);
            previous = top;
            // At every third x a hanger fills the space from the deck up to the cable.
            if (x % 3 == 0)
            {
                c.Box(x, 9, 0, x, top, 0).Box(x, 9, 6, x, top, 6);
            }
        }
    }

    public static void Colosseum(VoxelCanvas c)
    {
        c.Cylinder(15, 12, 15f, 0, 10, inner: 12.8f);
        c.Cylinder(15, 12, 15f, 11, 13, inner: 14f);
        for (int a = 0; a < 360; a += 20)
        {
            float r = a * MathF.PI / 180f;
            int x = (int)(15 + (14 * MathF.Cos(r))), z = (int)(12 + (14 * MathF.Sin(r)));
            // Each opening is two by two cells and three high. Layers 0, 4 to 5 and 9 to 10 stay
            // whole, so the ring holds together around the gaps.
            c.Clear(x - 1, 1, z - 1, x, 3, z).Clear(x - 1, 6, z - 1, x, 8, z);
        }
    }

    public static void Pagoda(VoxelCanvas c)
    {
        int half = 8;
        // A storey takes five layers: three of wall, then two of roof. The roof is wider than the
        // walls under it, and w shrinks by one per storey, so the next walls stand inside the roof
        // below.
        for (int level = 0, y = 0; level < 5; level++)
        {
            int w = half - level;
            c.Walls(-w + 2, -w + 2, w - 2, w - 2, y, y + 2);
            c.Box(-w, y + 3, -w, w, y + 3, w);
            c.Box(-w + 1, y + 4, -w + 1, w - 1, y + 4, w - 1);
            y += 5;
        }

        // Five storeys of five layers end at y 24, so the mast starts at 25. A change in the
        // number of storeys must change this too.
        c.Box(0, 25, 0, 0, 29, 0);
    }

    public static void ClockTower(VoxelCanvas c)
    {
        c.Walls(0, 0, 6, 6, 0, 22, 1);
        c.Box(0, 23, 0, 6, 28, 6);
        // Sinks the clock face one cell into the solid block and leaves a rim around it.
        c.Clear(1, 24, 0, 5, 27, 0);
        c.Disc(3.5f, 0.5f, 2.5f, 0).Clear(0, 0, 0, 6, 0, 0);
        for (int y = 24; y <= 27; y++)
        {
            c.Set(3, y, 1);
        }

        c.Set(4, 26, 1).Set(5, 26, 1);
        c.Pyramid(0, 0, 6, 6, 29);
        c.ArchCut(2, 0, 0, 0, 3, 5);
    }

    public static void Church(VoxelCanvas c)
    {
        c.Walls(0, 0, 9, 21, 0, 8, 1);
        // The roof spans x -1 to 10 over walls of 0 to 9, one cell of overhang on either side.
        c.GableZ(0, 21, -1, 10, 9);
        c.Walls(2, -6, 7, -1, 0, 20, 1);
        c.Pyramid(2, -6, 7, -1, 21);
        c.Box(4, 24, -4, 5, 27, -3);
        c.ArchCut(3, 0, -6, -6, 4, 6);
        for (int z = 3; z <= 18; z += 4)
        {
            // Windows at z 3, 7, 11 and 15 are cut in pairs, one in each long wall.
            c.ArchCut(0, 3, z, z + 1, 1, 4).ArchCut(9, 3, z, z + 1, 1, 4);
        }
    }

    public static void Windmill(VoxelCanvas c)
    {
        c.Cone(5, 5, 4.5f, 3f, 0, 14, inner: 3f);
        c.Cone(5, 5, 3.2f, 0.5f, 15, 18);
        c.Box(5, 12, 0, 5, 12, 1);
        // Four diagonal arms leave the hub at x 5, y 12. At i = 8 their tips reach y 4 and y 20,
        // clear of the ground.
        for (int i = 1; i <= 8; i++)
        {
            c.Box(5 + i, 12 + i, 0, 5 + i, 12 + i, 0).Box(5 - i, 12 + i, 0, 5 - i, 12 + i, 0);
            c.Box(5 + i, 12 - i, 0, 5 + i, 12 - i, 0).Box(5 - i, 12 - i, 0, 5 - i, 12 - i, 0);
        }
    }

    public static void Fortress(VoxelCanvas c)
    {
        c.Walls(0, 0, 29, 19, 0, 9, 2);
        c.Crenels(0, 0, 29, 19, 10);
        foreach (var (x, z) in new[] { (0, 0), (25, 0), (0, 15), (25, 15) })
        {
            // Each corner tower is five cells wide, so one starting at 25 and 15 ends at 29 and
            // 19, flush with the outer wall.
            c.Walls(x, z, x + 4, z + 4, 0, 14, 1).Crenels(x, z, x + 4, z + 4, 15);
        }

        c.ArchCut(12, 0, 0, 1, 6, 7);
        c.Walls(10, 7, 19, 14, 0, 15, 1).Crenels(10, 7, 19, 14, 16);
    }

    public static void Citadel(VoxelCanvas c)
    {
        c.Walls(0, 0, 27, 19, 0, 7, 1).Crenels(0, 0, 27, 19, 8);
        foreach (var (x, z) in new[] { (1f, 1f), (27f, 1f), (1f, 19f), (27f, 19f) })
        {
            c.Cylinder(x, z, 2.8f, 0, 12, inner: 1.8f).Cone(x, z, 3.2f, 0.6f, 13, 16);
        }

        c.ArchCut(11, 0, 0, 0, 6, 6);
        // The slab at y 16 closes the hollow keep. The turret on the next line stands in the
        // middle of it and would have nothing beneath it otherwise.
        c.Walls(9, 6, 18, 13, 0, 15, 1).Box(9, 16, 6, 18, 16, 13).Crenels(9, 6, 18, 13, 17);
        c.Cylinder(14f, 10f, 2.5f, 17, 23, inner: 1.3f).Cone(14f, 10f, 3f, 0.5f, 24, 28);
    }

    public static void Downtown(VoxelCanvas c)
    {
        int[] heights = [14, 22, 10, 30, 18, 26];
        for (int i = 0; i < heights.Length; i++)
        {
            // Buildings are 5 wide and start every 6 cells, which leaves a one-cell alley. The
            // sixth ends at x 34, the end of the strip that joins them in front, so another height
            // needs a longer strip.
            int x0 = i * 6;
            c.Walls(x0, 0, x0 + 4, 6, 0, heights[i], 1);
            c.Box(x0, heights[i], 0, x0 + 4, heights[i], 6);
            for (int y = 2; y < heights[i]; y += 3)
            {
                c.Unset(x0 + 2, y, 0);
            }
        }

        c.Box(0, 0, -3, 34, 0, -1);
    }

    private static void HollowOut(VoxelCanvas c, int size)
    {
        // A solid pyramid of this size would blow the brick budget; a two-cell skin looks the same from outside.
        for (int y = 0, lo = 0, hi = size; lo <= hi; y++, lo++, hi--)
        {
            // Layer 0 stays solid as a floor, and so do layers too narrow for a useful hollow. For
            // size 26, layer 1 spans 1 to 25 and clears 3 to 23; layer 10 spans 10 to 16 and
            // clears 12 to 14; layer 11 spans 11 to 15 and stays full.
            if (hi - lo >= 5 && y >= 1)
            {
                c.Clear(lo + 2, y, lo + 2, hi - 2, y, hi - 2);
            }
        }
    }
}
