/*
 * Each method fills a fresh MeshBuilder with positions and unit normals, joins them into triangles
 * and hands the result to Build, which copies it into a new Mesh that the caller must dispose.
 * Triangle corners may be passed in either order, because the builder swaps two of them when the
 * winding disagrees with the outward direction. Vertices are repeated wherever neighbouring faces
 * need different normals.
 */
using System.Numerics;

namespace Tovrick.Engine.Rendering;

/// <summary>Builds the primitive meshes: box, sphere and cylinder, centred on the origin.</summary>
public static class MeshFactory
{
    public static Mesh CreateBox(Vector3 size, string name = "Box")
    {
        // Six faces with four vertices and two triangles each give 24 and 36; corners are not
        // shared, so each face keeps its flat normal.
        var builder = new MeshBuilder(24, 36);
        Vector3 h = size * 0.5f;
        builder.AddQuad(new(h.X, 0, 0), Vector3.UnitX, new(0, 0, h.Z), new(0, h.Y, 0));
        builder.AddQuad(new(-h.X, 0, 0), -Vector3.UnitX, new(0, 0, h.Z), new(0, h.Y, 0));
        builder.AddQuad(new(0, h.Y, 0), Vector3.UnitY, new(h.X, 0, 0), new(0, 0, h.Z));
        builder.AddQuad(new(0, -h.Y, 0), -Vector3.UnitY, new(h.X, 0, 0), new(0, 0, h.Z));
        builder.AddQuad(new(0, 0, h.Z), Vector3.UnitZ, new(h.X, 0, 0), new(0, h.Y, 0));
        builder.AddQuad(new(0, 0, -h.Z), -Vector3.UnitZ, new(h.X, 0, 0), new(0, h.Y, 0));
        return builder.Build(name);
    }

    public static Mesh CreateSphere(float radius, int rings = 12, int slices = 18, string name = "Sphere")
    {
        var builder = new MeshBuilder((rings + 1) * (slices + 1), rings * slices * 6);
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // Runs to slices inclusive, so the last column repeats the first one's position and
            // the quad loop needs no wrap-around; the defaults give 13 × 19 = 247 vertices.
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                builder.AddVertex(n * radius, n);
            }
        }

        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = (r * (slices + 1)) + s;
                // The vertex one ring further down: with 18 slices, a = 20 (r = 1, s = 1) pairs
                // with b = 39.
                int b = a + slices + 1;
                builder.AddOutwardTriangle(a, b, a + 1, Vector3.Zero);
                builder.AddOutwardTriangle(a + 1, b, b + 1, Vector3.Zero);
            }
        }

        return builder.Build(name);
    }

    public static Mesh CreateCylinder(float radius, float height, int slices = 18, string name = "Cylinder")
    {
        var builder = new MeshBuilder((slices + 1) * 4 + 2, slices * 12);
        float hy = height * 0.5f;
        int side = 0;
        for (int s = 0; s <= slices; s++)
        {
            float theta = 2f * MathF.PI * s / slices;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            builder.AddVertex((n * radius) + new Vector3(0, -hy, 0), n);
            builder.AddVertex((n * radius) + new Vector3(0, hy, 0), n);
        }

        for (int s = 0; s < slices; s++)
        {
            // Columns are stored as bottom, top pairs, so a and a + 1 are this column and a + 2
            // and a + 3 the next.
            int a = side + (s * 2);
            builder.AddOutwardTriangle(a, a + 1, a + 2, Vector3.Zero);
            builder.AddOutwardTriangle(a + 2, a + 1, a + 3, Vector3.Zero);
        }

        // The caps add their own rim vertices, since their normals point along y while the side's
        // point outward.
        foreach (float y in new[] { -hy, hy })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int center = builder.AddVertex(new Vector3(0, y, 0), n);
            int first = builder.VertexCount;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                builder.AddVertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), n);
            }

            for (int s = 0; s < slices; s++)
            {
                builder.AddOutwardTriangle(center, first + s, first + s + 1, new Vector3(0, -y, 0));
            }
        }

        return builder.Build(name);
    }
}
