/*
 * Builds unit-sphere meshes by cutting every triangle of a twenty-faced solid into four and
 * pushing the new points out to radius 1. Of is the way in: it looks the detail up in a shared
 * cache and, on a miss, recurses down to the base solid and subdivides back up, so the coarser
 * levels are cached on the way. The instances are shared, arrays included, so callers must treat
 * Vertices and Triangles as read-only.
 */
using System.Numerics;

namespace Tovrick.Skins.Looks;

/// <summary>A subdivided icosahedron on the unit sphere: evenly spread vertices shared by its faces.</summary>
internal sealed class IcoSphere
{
    private static readonly Dictionary<int, IcoSphere> Cache = [];

    private IcoSphere(Vector3[] vertices, int[] triangles)
    {
        Vertices = vertices;
        Triangles = triangles;
    }

    public Vector3[] Vertices { get; }

    /// <summary>Three vertex indices per face.</summary>
    public int[] Triangles { get; }

    /// <summary>The twelve corners of the icosahedron, the centres of a football's pentagons.</summary>
    public static Vector3[] Corners => Of(0).Vertices;

    /// <summary>The sphere after <paramref name="detail"/> subdivisions (20 × 4^detail faces).</summary>
    public static IcoSphere Of(int detail)
    {
        // The lock is re-entrant, so the recursive Of call below can take it again. The detail
        // must be 0 or more, as the recursion ends only at 0.
        lock (Cache)
        {
            if (!Cache.TryGetValue(detail, out IcoSphere? sphere))
            {
                sphere = detail == 0 ? Icosahedron() : Subdivide(Of(detail - 1));
                Cache[detail] = sphere;
            }

            return sphere;
        }
    }

    private static IcoSphere Icosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        return new IcoSphere([.. v.Select(Vector3.Normalize)], faces);
    }

    private static IcoSphere Subdivide(IcoSphere coarse)
    {
        // The coarse vertices come first and keep their indices; midpoints are appended after
        // them. Detail 1 has 12 + 30 = 42 vertices.
        var vertices = new List<Vector3>(coarse.Vertices);
        var middles = new Dictionary<long, int>();
        int Middle(int a, int b)
        {
            // Putting the smaller index in the high half gives the edges 5-9 and 9-5 one key, so
            // the two faces beside an edge share its midpoint.
            long key = ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
            if (!middles.TryGetValue(key, out int index))
            {
                index = vertices.Count;
                vertices.Add(Vector3.Normalize(vertices[a] + vertices[b]));
                middles[key] = index;
            }

            return index;
        }

        int[] t = coarse.Triangles;
        var triangles = new int[t.Length * 4];
        for (int i = 0, o = 0; i < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            int ab = Middle(a, b), bc = Middle(b, c), ca = Middle(c, a);
            // Three corner triangles and the middle one, all in the parent's winding.
            int[] four = [a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca];
            four.CopyTo(triangles, o);
            o += four.Length;
        }

        return new IcoSphere([.. vertices], triangles);
    }
}
