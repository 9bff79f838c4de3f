/*
 * Turns a chunk's cells into coloured quads in the caller's mesh builder, which is emptied first
 * and left filled for the caller to bake.
 */
using System.Numerics;

namespace Tovrick.Engine.Rendering;

/// <summary>Builds one mesh for the boxes of a chunk, leaving out every face that touches a neighbouring box.</summary>
internal static class BoxChunkBuilder
{
    private static readonly (Int3 Step, Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (new Int3(1, 0, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (new Int3(-1, 0, 0), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (new Int3(0, 1, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (new Int3(0, -1, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (new Int3(0, 0, 1), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (new Int3(0, 0, -1), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    public static void Build(MeshBuilder builder, List<Int3> cells, IReadOnlyDictionary<Int3, Color> all, float cellSize)
    {
        builder.Clear();
        float half = cellSize * 0.5f;
        foreach (Int3 cell in cells)
        {
            // Throws if a listed cell is missing from the full map.
            Color color = all[cell];
            Vector3 center = cell.ToVector3() * cellSize;
            foreach ((Int3 step, Vector3 normal, Vector3 u, Vector3 v) in Faces)
            {
                // The lookup spans the whole field, so faces between chunks go too; a box changed
                // at a chunk's edge therefore means rebuilding the neighbouring chunk.
                if (all.ContainsKey(cell + step))
                {
                    continue;
                }

                // With cellSize 2, cell (1, 0, 0) has its centre at x = 2 and its +X face at x =
                // 3.
                builder.AddQuad(center + (normal * half), normal, u * half, v * half, color);
            }
        }
    }
}
