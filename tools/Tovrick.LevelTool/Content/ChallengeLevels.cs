/*
 * Holds the table of challenges and the methods that draw their shapes. Each row of All ties a
 * drawing method to a name, a move limit and hit points, and the method is passed on as a delegate
 * to run when the design is built. GenerateCommand uses the names as file names, so they must
 * differ by more than case, and it keeps the row order in the presets. In the drawing code y
 * points up and parts are stacked layer on layer.
 */
using Tovrick.LevelTool.Voxels;

namespace Tovrick.LevelTool.Content;

/// <summary>One challenge level: its shape, its move limit and its hit points.</summary>
public sealed record ChallengeDesign(LevelDesign Shape, int Moves, int Hitpoints);

/// <summary>
/// The ten challenge levels, in challenge order. The camera circles them, so they are round and look the same
/// from every side; fewer moves and more hit points make the later ones harder.
/// </summary>
public static class ChallengeLevels
{
    public static IReadOnlyList<ChallengeDesign> All { get; } =
    [
        new(LevelDesign.Code("Obelisk", Obelisk), 5, 100),
        new(LevelDesign.Code("Pawn", Pawn), 5, 120),
        new(LevelDesign.Code("Rook", Rook), 5, 140),
        new(LevelDesign.Code("Hourglass", Hourglass), 4, 150),
        new(LevelDesign.Code("Dome", Dome), 4, 170),
        new(LevelDesign.Code("Spiral", Spiral), 4, 190),
        new(LevelDesign.Code("Crown", Crown), 4, 210),
        new(LevelDesign.Code("Trophy", Trophy), 3, 230),
        new(LevelDesign.Code("StackedRings", StackedRings), 3, 260),
        new(LevelDesign.Code("Beacon", Beacon), 3, 300),
    ];

    private static void Obelisk(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 6, 1, 6).Box(1, 2, 1, 5, 15, 5);
        // The tip has the same footprint as the shaft, 1 to 5, and starts at 16, right above the
        // shaft's last layer 15.
        c.Pyramid(1, 1, 5, 5, 16);
    }

    private static void Pawn(VoxelCanvas c)
    {
        c.Cylinder(5, 5, 5f, 0, 1).Cone(5, 5, 4f, 2f, 2, 9).Disc(5, 5, 3.5f, 10);
        c.Sphere(5, 13.5f, 5, 3.4f);
    }

    private static void Rook(VoxelCanvas c)
    {
        // The top ring lies between radius 3.5 and 5.5. The loop below places eight merlons on
        // radius 4.5, the middle of that ring, one layer above it.
        c.Cylinder(6, 6, 6f, 0, 1).Cone(6, 6, 4.5f, 3.8f, 2, 12).Cylinder(6, 6, 5.5f, 13, 15, inner: 3.5f);
        for (int a = 0; a < 360; a += 45)
        {
            float r = a * MathF.PI / 180f;
            c.Disc(6 + (4.5f * MathF.Cos(r)), 6 + (4.5f * MathF.Sin(r)), 1.1f, 16);
        }
    }

    private static void Hourglass(VoxelCanvas c)
    {
        // Both cones have radius 1.5 where they meet, at layers 9 and 10, and this waist carries
        // the whole upper half.
        c.Cylinder(7, 7, 7f, 0, 1).Cone(7, 7, 6f, 1.5f, 2, 9).Cone(7, 7, 1.5f, 6f, 10, 17).Cylinder(7, 7, 7f, 18, 19);
    }

    private static void Dome(VoxelCanvas c)
    {
        c.Cylinder(9, 9, 9f, 0, 5, inner: 7.5f);
        c.Ellipsoid(9, 6, 9, 9f, 9f, 9f, shell: 1.5f);
        // The ellipsoid is centred at y 6 with radius 9 and so reaches down to -3. This cut
        // removes everything below y 6, including the wall just drawn, which is why the next line
        // draws the wall again; without it the dome would have no support.
        c.Clear(-2, -9, -2, 20, 5, 20);
        c.Cylinder(9, 9, 9f, 0, 5, inner: 7.5f);
        c.Cylinder(9, 9, 1.5f, 15, 18);
    }

    private static void Spiral(VoxelCanvas c)
    {
        c.Cylinder(8, 8, 2f, 0, 27);
        for (int y = 0; y <= 27; y++)
        {
            // Each layer turns the arm by 0.45 radians, about 26 degrees, so 28 layers make nearly
            // two turns.
            float a = y * 0.45f;
            // The arm starts at radius 2, the edge of the column, so it is attached. Half-cell
            // steps leave no gaps, and setting a cell twice does no harm.
            for (float r = 2f; r <= 7f; r += 0.5f)
            {
                c.Set((int)(8 + (r * MathF.Cos(a))), y, (int)(8 + (r * MathF.Sin(a))));
            }
        }
    }

    private static void Crown(VoxelCanvas c)
    {
        c.Cylinder(10, 10, 10f, 0, 7, inner: 8f);
        // Steps of 40 degrees give nine spikes. They stand at radius 9, midway between the ring's
        // 8 and 10.
        for (int a = 0; a < 360; a += 40)
        {
            float r = a * MathF.PI / 180f;
            float x = 10 + (9 * MathF.Cos(r)), z = 10 + (9 * MathF.Sin(r));
            c.Cone(x, z, 1.8f, 0.6f, 8, 13);
        }
    }

    private static void Trophy(VoxelCanvas c)
    {
        c.Cylinder(9, 9, 6f, 0, 2).Cylinder(9, 9, 2f, 3, 9);
        c.Cone(9, 9, 3f, 9f, 10, 20, inner: 1.5f);
        // Fills the hollow bottom layer of the cup, so that it rests on the stem.
        c.Disc(9, 9, 3f, 10);
    }

    private static void StackedRings(VoxelCanvas c)
    {
        c.Cylinder(10, 10, 2f, 0, 29);
        for (int ring = 0; ring < 5; ring++)
        {
            int y = ring * 6;
            c.Cylinder(10, 10, 10f - ring, y, y + 1, inner: 8f - ring);
            // Two crossing bars tie the ring to the column. They start at 2 + ring, which is the
            // centre 10 minus the inner radius 8 - ring; without them the ring would hang free.
            c.Box(9, y, 2 + ring, 10, y + 1, 17 - ring).Box(2 + ring, y, 9, 17 - ring, y + 1, 10);
        }
    }

    private static void Beacon(VoxelCanvas c)
    {
        c.Cylinder(10, 10, 10f, 0, 1).Cone(10, 10, 8f, 4.5f, 2, 26, inner: 6.8f);
        // The sphere reaches down to 27.5 and so sinks into the cap at layers 27 and 28.
        c.Cylinder(10, 10, 5f, 27, 28).Sphere(10, 31, 10, 3.5f);
    }
}
