/*
 * Rasterises a ball look on the CPU, with no graphics device, into RGBA bytes. Render turns each
 * part into the icon's view, finds one scale that fits them all, and has a Canvas draw the
 * triangles with a depth test before averaging the pixels down. The colour and depth buffers
 * belong to a single call, so renders on different threads do not share them. All parts must be
 * drawn before Downsample, which only reads the colour buffer.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick.Skins.Looks;

/// <summary>
/// Draws a ball look's own meshes into a square icon: turned by the look's icon angles, seen straight on, lit like
/// the level (ambient plus one light from the upper left), rendered at twice the size and averaged down for smooth edges.
/// </summary>
public static class BallIconPainter
{
    /// <summary>
    /// BallLookCache creates its textures with this width and height, so pixels rendered at the
    /// default size must match it: 128 * 128 * 4 = 65536 bytes.
    /// </summary>
    public const int Size = 128;
    private const int Oversample = 2;
    private const float Ambient = 0.48f;
    private const float Diffuse = 0.72f;
    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.45f, 0.65f, -0.6f));

    /// <summary>The icon's pixels, 4 bytes each, rows from the top, clear around the ball.</summary>
    public static byte[] Render(BallLook look, int size = Size)
    {
        int big = size * Oversample;
        var canvas = new Canvas(big);
        Quaternion view = EulerAngles.ToQuaternion(look.IconAngles);
        // The product applies the part's own rotation first and the view second; swapping the
        // factors would tilt the part about the wrong axes.
        var parts = look.Parts.Select(p => (Part: p, Turn: view * p.Rotation)).ToList();
        // The widest part sets the scale for all, which keeps their proportions. Max throws on an
        // empty sequence, so a look needs at least one part.
        float extent = parts.Max(p => Extent(p.Part, p.Turn, view));
        // The furthest vertex lands 0.46 of the width from the centre. At 256 pixels that is about
        // 118 of the 128 available, which leaves a margin of about 5 pixels in the finished icon.
        float scale = big * 0.46f / extent;
        foreach ((BallPart part, Quaternion turn) in parts)
        {
            canvas.Draw(part, v => Transform(part, turn, view, v), n => Vector3.Normalize(Vector3.Transform(n, turn)), scale);
        }

        return canvas.Downsample(Oversample);
    }

    /// <summary>
    /// The position is turned by the view alone, because the part's own rotation spins the mesh
    /// about its own origin and must not swing its offset around.
    /// </summary>
    private static Vector3 Transform(BallPart part, Quaternion turn, Quaternion view, Vector3 vertex) =>
        Vector3.Transform(vertex, turn) + Vector3.Transform(part.Position, view);

    /// <summary>How far from the icon's centre the part reaches, seen from the icon's view.</summary>
    private static float Extent(BallPart part, Quaternion turn, Quaternion view)
    {
        float extent = 0f;
        foreach (Vector3 v in part.Mesh.Vertices)
        {
            extent = MathF.Max(extent, Flat(Transform(part, turn, view, v)).Length());
        }

        return extent;
    }

    /// <summary>
    /// Dropping z is the whole projection: the view is parallel, so distance does not change size.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static Color Shade(Color colour, Vector3 normal, ShadingModel shading)
    {
        if (shading == ShadingModel.Unlit)
        {
            return colour;
        }

        // A face turned away from the light keeps the ambient 0.48, and one facing it squarely
        // reaches 0.48 + 0.72 = 1.2. That is why the channels are capped at 1 below: 0.5 becomes
        // 0.6, but 0.9 becomes 1.
        float light = Ambient + (Diffuse * MathF.Max(0f, Vector3.Dot(Vector3.Normalize(normal), TowardLight)));
        return new Color(MathF.Min(1f, colour.R * light), MathF.Min(1f, colour.G * light), MathF.Min(1f, colour.B * light));
    }

    /// <summary>A colour and depth buffer; nearer is smaller depth (the camera looks along +z).</summary>
    private sealed class Canvas(int size)
    {
        /// <summary>
        /// Entries start with zero alpha, which Downsample reads as not covered.
        /// </summary>
        private readonly Color[] _colour = new Color[size * size];
        /// <summary>
        /// Starting at the largest float lets the first triangle over a pixel pass the depth test.
        /// </summary>
        private readonly float[] _depth = Enumerable.Repeat(float.MaxValue, size * size).ToArray();

        public void Draw(BallPart part, Func<Vector3, Vector3> place, Func<Vector3, Vector3> turnNormal, float scale)
        {
            Mesh mesh = part.Mesh;
            ReadOnlySpan<Vector3> vertices = mesh.Vertices;
            var screen = new Vector3[vertices.Length];
            var normals = new Vector3[vertices.Length];
            for (int i = 0; i < vertices.Length; i++)
            {
                screen[i] = ToScreen(place(vertices[i]), scale);
                normals[i] = turnNormal(mesh.Normals[i]);
            }

            ReadOnlySpan<ushort> indices = mesh.Indices;
            ReadOnlySpan<Color> colours = mesh.Colors;
            for (int i = 0; i < indices.Length; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                // The whole triangle takes its first corner's colour, with no blending between
                // corners; the tint multiplies it.
                Color colour = (colours.IsEmpty ? Color.White : colours[a]) * part.Tint;
                Triangle(screen[a], screen[b], screen[c], normals[a], normals[b], normals[c], colour, part.Shading);
            }
        }

        public byte[] Downsample(int factor)
        {
            int small = size / factor;
            var rgba = new byte[small * small * 4];
            for (int y = 0; y < small; y++)
            {
                for (int x = 0; x < small; x++)
                {
                    float r = 0, g = 0, b = 0, coverage = 0;
                    for (int sy = 0; sy < factor; sy++)
                    {
                        for (int sx = 0; sx < factor; sx++)
                        {
                            // Colours are summed weighted by alpha and divided by the coverage, so
                            // empty samples thin the edge without darkening it. One opaque white
                            // sample out of four gives white with alpha 0.25.
                            Color c = _colour[(((y * factor) + sy) * size) + (x * factor) + sx];
                            r += c.R * c.A;
                            g += c.G * c.A;
                            b += c.B * c.A;
                            coverage += c.A;
                        }
                    }

                    int o = ((y * small) + x) * 4;
                    // A pixel with no coverage keeps its zero bytes, which also avoids dividing by
                    // zero.
                    if (coverage > 0f)
                    {
                        rgba[o] = Color.ToByte(r / coverage);
                        rgba[o + 1] = Color.ToByte(g / coverage);
                        rgba[o + 2] = Color.ToByte(b / coverage);
                        rgba[o + 3] = Color.ToByte(coverage / (factor * factor));
                    }
                }
            }

            return rgba;
        }

        /// <summary>
        /// Y is subtracted because rows count downwards while the model's y points up. Z stays
        /// unscaled, as it only serves to compare depths.
        /// </summary>
        private Vector3 ToScreen(Vector3 p, float scale) => new((size * 0.5f) + (p.X * scale), (size * 0.5f) - (p.Y * scale), p.Z);

        private void Triangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 n0, Vector3 n1, Vector3 n2, Color colour, ShadingModel shading)
        {
            // Twice the signed area; the sign depends on the winding. Triangles seen edge-on are
            // skipped, since the weights below divide by this value.
            float area = Edge(p0, p1, p2);
            if (MathF.Abs(area) < 1e-6f)
            {
                return;
            }

            // The box is clamped to the canvas, which keeps the buffer index in range.
            int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
            int maxX = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
            int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
            int maxY = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
            for (int y = minY; y <= maxY; y++)
            {
                for (int x = minX; x <= maxX; x++)
                {
                    var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                    // Each weight is the share of the corner opposite its edge, and the three sum
                    // to 1. Dividing by the signed area makes them positive inside for either
                    // winding, so back faces are drawn too. A weight of exactly 0 counts as
                    // inside, so neighbouring triangles leave no gap along a shared edge.
                    float w0 = Edge(p1, p2, p) / area, w1 = Edge(p2, p0, p) / area, w2 = Edge(p0, p1, p) / area;
                    if (w0 < 0f || w1 < 0f || w2 < 0f)
                    {
                        continue;
                    }

                    float depth = (w0 * p0.Z) + (w1 * p1.Z) + (w2 * p2.Z);
                    int index = (y * size) + x;
                    // At equal depth the pixel drawn first stays, so part order decides ties.
                    if (depth >= _depth[index])
                    {
                        continue;
                    }

                    Vector3 normal = (n0 * w0) + (n1 * w1) + (n2 * w2);

                    // A face seen from behind (the far side of a ring) is lit from its other side.
                    if (normal.Z > 0f)
                    {
                        normal = -normal;
                    }

                    _depth[index] = depth;
                    _colour[index] = Shade(colour, normal, shading);
                }
            }
        }

        private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
    }
}
