using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Shot.Rig;

namespace Tovrick.Skins.Looks;

/// <summary>
/// The meshes of the ball looks, sized to the ball's body. Painted spheres take one colour per face, so patterns
/// keep crisp edges while the light shades them smoothly; a shape function bends the sphere into ribs, dents or a cube.
/// </summary>
internal static class BallMeshes
{
    public const float Radius = BallRig.BallRadius;

    /// <param name="paint">The colour of the face around a direction of the unit sphere.</param>
    /// <param name="shape">The radius, as a share of the ball's, in a direction; the sphere's own by default.</param>
    /// <param name="keep">Which faces exist; all by default. Faces left out show what lies beneath.</param>
    public static Mesh Sphere(string name, Func<Vector3, Color> paint, Func<Vector3, float>? shape = null,
        int detail = 4, bool flat = false, Func<Vector3, bool>? keep = null, float scale = 1f)
    {
        IcoSphere sphere = IcoSphere.Of(detail);
        Vector3[] positions = [.. sphere.Vertices.Select(d => d * Radius * scale * (shape?.Invoke(d) ?? 1f))];
        Vector3[] normals = shape is null ? sphere.Vertices : SmoothNormals(positions, sphere.Triangles);
        var builder = new MeshBuilder(sphere.Triangles.Length, sphere.Triangles.Length);
        int[] t = sphere.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 centre = Vector3.Normalize(sphere.Vertices[t[i]] + sphere.Vertices[t[i + 1]] + sphere.Vertices[t[i + 2]]);
            if (keep is not null && !keep(centre))
            {
                continue;
            }

            Color colour = paint(centre);
            Vector3 face = FaceNormal(positions[t[i]], positions[t[i + 1]], positions[t[i + 2]], centre);
            int a = builder.AddVertex(positions[t[i]], flat ? face : normals[t[i]], colour);
            int b = builder.AddVertex(positions[t[i + 1]], flat ? face : normals[t[i + 1]], colour);
            int c = builder.AddVertex(positions[t[i + 2]], flat ? face : normals[t[i + 2]], colour);
            builder.AddFacing(a, b, c, face);
        }

        return builder.Build(name);
    }

    /// <summary>A cone standing on the ball in <paramref name="direction"/>, from its base at <paramref name="from"/> radii out to its tip.</summary>
    public static void Spike(MeshBuilder builder, Vector3 direction, float from, float length, float width, Color baseColour, Color tipColour, int slices = 12)
    {
        direction = Vector3.Normalize(direction);
        (Vector3 u, Vector3 v) = Tangents(direction);
        Vector3 bottom = direction * Radius * from, tip = direction * Radius * (from + length);
        float r = width * Radius;
        for (int s = 0; s < slices; s++)
        {
            float a0 = MathF.Tau * s / slices, a1 = MathF.Tau * (s + 1) / slices;
            Vector3 p0 = bottom + (((u * MathF.Cos(a0)) + (v * MathF.Sin(a0))) * r);
            Vector3 p1 = bottom + (((u * MathF.Cos(a1)) + (v * MathF.Sin(a1))) * r);
            Vector3 n0 = Vector3.Normalize(p0 - bottom + (direction * r * 0.6f));
            Vector3 n1 = Vector3.Normalize(p1 - bottom + (direction * r * 0.6f));
            int i0 = builder.AddVertex(p0, n0, baseColour);
            int i1 = builder.AddVertex(p1, n1, baseColour);
            int i2 = builder.AddVertex(tip, Vector3.Normalize(n0 + n1), tipColour);
            builder.AddFacing(i0, i1, i2, ((p0 + p1) * 0.5f) - bottom);
        }
    }

    /// <summary>A flat ring in the x-z plane, seen from both sides, coloured by <paramref name="paint"/> from its inner (0) to its outer edge (1).</summary>
    public static Mesh Ring(string name, float inner, float outer, Func<float, Color> paint, int segments = 96, int bands = 12)
    {
        var builder = new MeshBuilder(segments * bands * 8, segments * bands * 12);
        for (int b = 0; b < bands; b++)
        {
            float r0 = Radius * (inner + ((outer - inner) * b / bands)), r1 = Radius * (inner + ((outer - inner) * (b + 1) / bands));
            Color colour = paint((b + 0.5f) / bands);
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                Vector3 p00 = Polar(r0, a0), p01 = Polar(r0, a1), p10 = Polar(r1, a0), p11 = Polar(r1, a1);
                foreach (Vector3 up in new[] { Vector3.UnitY, -Vector3.UnitY })
                {
                    int i0 = builder.AddVertex(p00, up, colour), i1 = builder.AddVertex(p01, up, colour);
                    int i2 = builder.AddVertex(p10, up, colour), i3 = builder.AddVertex(p11, up, colour);
                    builder.AddFacing(i0, i1, i2, up);
                    builder.AddFacing(i2, i1, i3, up);
                }
            }
        }

        return builder.Build(name);
    }

    /// <summary>A tube around the y axis at <paramref name="major"/> radii, <paramref name="minor"/> radii thick.</summary>
    public static Mesh Torus(string name, float major, float minor, int segments = 64, int sides = 10)
    {
        var builder = new MeshBuilder(segments * sides * 4, segments * sides * 6);
        float big = major * Radius, small = minor * Radius;
        Vector3 Point(int s, int k, out Vector3 normal)
        {
            float a = MathF.Tau * s / segments, b = MathF.Tau * k / sides;
            var ring = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            normal = (ring * MathF.Cos(b)) + (Vector3.UnitY * MathF.Sin(b));
            return (ring * big) + (normal * small);
        }

        for (int s = 0; s < segments; s++)
        {
            for (int k = 0; k < sides; k++)
            {
                Vector3 p00 = Point(s, k, out Vector3 n00), p10 = Point(s + 1, k, out Vector3 n10);
                Vector3 p01 = Point(s, k + 1, out Vector3 n01), p11 = Point(s + 1, k + 1, out Vector3 n11);
                int i0 = builder.AddVertex(p00, n00), i1 = builder.AddVertex(p10, n10), i2 = builder.AddVertex(p01, n01), i3 = builder.AddVertex(p11, n11);
                builder.AddFacing(i0, i1, i2, n00 + n10 + n01);
                builder.AddFacing(i2, i1, i3, n01 + n10 + n11);
            }
        }

        return builder.Build(name);
    }

    /// <summary>A mirror-tiled sphere: latitude rows of flat tiles with thin gaps, each tinted by <paramref name="tile"/> (row, column); a clear tile is left out.</summary>
    public static Mesh Tiles(string name, int rows, Func<int, int, Color> tile, float gap = 0.1f, float scale = 1f)
    {
        var builder = new MeshBuilder(rows * rows * 8, rows * rows * 12);
        for (int row = 0; row < rows; row++)
        {
            float t0 = MathF.PI * row / rows, t1 = MathF.PI * (row + 1) / rows;
            int columns = Math.Max(3, (int)MathF.Round(2 * rows * MathF.Sin((t0 + t1) * 0.5f)));
            for (int column = 0; column < columns; column++)
            {
                float p0 = MathF.Tau * column / columns, p1 = MathF.Tau * (column + 1) / columns;
                Vector3[] corners = [Spherical(t0, p0), Spherical(t0, p1), Spherical(t1, p1), Spherical(t1, p0)];
                Vector3 centre = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
                Vector3 normal = Vector3.Normalize(centre);
                Color colour = tile(row, column);
                if (colour.A <= 0f)
                {
                    continue;
                }

                int[] index = [.. corners.Select(c => builder.AddVertex(Vector3.Lerp(c, centre, gap) * Radius * scale, normal, colour))];
                builder.AddFacing(index[0], index[1], index[2], normal);
                builder.AddFacing(index[0], index[2], index[3], normal);
            }
        }

        return builder.Build(name);
    }

    /// <summary>A cylinder along y of the given radius and height in radii, with its base at <paramref name="from"/> radii above the centre.</summary>
    public static Mesh Stem(string name, float radius, float height, float from, Color colour)
    {
        Mesh cylinder = MeshFactory.CreateCylinder(radius * Radius, height * Radius, 16, name);
        var offset = new Vector3(0f, (from + (height * 0.5f)) * Radius, 0f);
        Vector3[] moved = cylinder.Vertices.ToArray();
        for (int i = 0; i < moved.Length; i++)
        {
            moved[i] += offset;
        }

        var colours = Enumerable.Repeat(colour, moved.Length).ToArray();
        cylinder.CopyData(moved, cylinder.Normals, cylinder.Indices, colours);
        return cylinder;
    }

    public static (Vector3 U, Vector3 V) Tangents(Vector3 direction)
    {
        Vector3 helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, direction));
        return (u, Vector3.Cross(direction, u));
    }

    private static Vector3 Polar(float radius, float angle) => new(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));

    private static Vector3 Spherical(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return outward;
        }

        n = Vector3.Normalize(n);
        return Vector3.Dot(n, outward) < 0 ? -n : n;
    }

    private static Vector3[] SmoothNormals(Vector3[] positions, int[] triangles)
    {
        var sums = new Vector3[positions.Length];
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            Vector3 n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(n, positions[a] + positions[b] + positions[c]) < 0)
            {
                n = -n;
            }

            sums[a] += n;
            sums[b] += n;
            sums[c] += n;
        }

        return [.. sums.Select((s, i) => s.LengthSquared() > 1e-12f ? Vector3.Normalize(s) : Vector3.Normalize(positions[i]))];
    }
}
