/*
 * Draws a brick structure with as little as bare Raylib needs. The constructor loads two shaders
 * that share one fragment stage, then has Bake turn each chunk of cells into a static mesh in
 * world space with its bounds, and a single cell into the box used for moving bricks. Frame draws
 * the chunks that pass InView and then all moving boxes in one instanced call. The window must be
 * open from construction until after Dispose, because the meshes and shaders live in its graphics
 * context.
 */
using System.Numerics;
using Raylib_cs;
using Tovrick.Engine;
using RLColor = Raylib_cs.Color;

namespace Tovrick.Bench.Engine;

/// <summary>
/// The yardstick of the brick renderer, in bare Raylib-cs: resting boxes baked into one face-culled mesh per
/// 12³ chunk, chunks outside the view skipped, moving boxes drawn as instanced copies of one box, lit by one
/// directional light. It draws a whole frame itself (clear, scene, present) into the window that is open.
/// </summary>
internal sealed unsafe class BareChunkedBricks : IDisposable
{
    /// <summary>
    /// Mesh indices are 16-bit. Even if all 12³ cells showed six faces, the 1,728 × 6 × 4 = 41,472
    /// vertices would stay below 65,536; check this product before raising the size.
    /// </summary>
    private const int ChunkSize = 12;

    /// <summary>
    /// Chunk vertices are baked in world space, so mvp alone places them and the normals need no
    /// rotation.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() { fragNormal = vertexNormal; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The bottom row of an affine matrix is 0, 0, 0, 1, so its first three slots carry the box's
    /// colour. They must be read and then zeroed before the matrix is used, or the colour would
    /// leak into the position's w.
    /// </summary>
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec3 tint = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0;
            fragNormal = normalize(mat3(model) * vertexNormal);
            fragColor = vertexColor * vec4(tint, 1.0);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A face turned away from the light gets a dot product below zero, which max cuts off, leaving
    /// just the constant ambient term. The light vector points the way the light travels, hence the
    /// minus.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb * (vec3(0.35, 0.37, 0.42) + diffuse), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly Shader _instancedShader;
    private readonly Material _material;
    private readonly Material _instancedMaterial;
    private readonly Mesh _box;
    private readonly List<(Mesh Mesh, Vector3 Min, Vector3 Max)> _chunks = [];
    /// <summary>
    /// Reused from frame to frame and only ever replaced by a larger array, so a steady number of
    /// moving boxes allocates nothing here.
    /// </summary>
    private Matrix4x4[] _instances = new Matrix4x4[512];

    public BareChunkedBricks(IReadOnlyDictionary<Int3, Tovrick.Engine.Color> cells, Vector3 origin, Vector3 lightDirection)
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _instancedShader = Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        // Raylib's instanced draw feeds the per-instance matrices to the attribute found in the
        // model-matrix slot, so that slot has to name instanceTransform.
        _instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instancedShader, "instanceTransform");
        foreach (Shader shader in (ReadOnlySpan<Shader>)[_shader, _instancedShader])
        {
            // Normalised here because the fragment shader uses the vector's length as it comes.
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        }

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader;
        // A lone cell has no neighbours and so keeps all six faces. White lets the instance tint
        // through unchanged, and the zero origin centres the box, so that poses turn it about its
        // middle.
        _box = Bake([default], new Dictionary<Int3, Tovrick.Engine.Color> { [default] = Tovrick.Engine.Color.White }, Vector3.Zero).Mesh;

        // Integer division rounds toward zero: cells 0 to 11 share index 0 and cell 12 starts
        // index 1. A chunk is 12 cells wide per axis as long as coordinates are not negative.
        foreach (var chunk in cells.Keys.GroupBy(c => new Int3(c.X / ChunkSize, c.Y / ChunkSize, c.Z / ChunkSize)))
        {
            // Bake gets the whole structure beside the chunk's own cells, so faces between two
            // neighbouring chunks are left out too.
            _chunks.Add(Bake(chunk.ToList(), cells, origin));
        }
    }

    public int ChunksDrawn { get; private set; }

    /// <summary>One frame: the chunks in view and the moving boxes at <paramref name="moving"/> poses, then present.</summary>
    public void Frame(Matrix4x4 view, Matrix4x4 projection, ReadOnlySpan<(Matrix4x4 Pose, Tovrick.Engine.Color Color)> moving)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RLColor(26, 26, 31, 255));
        // This camera only opens 3D mode; the two matrices set next replace the ones it produces,
        // so they must come after this call.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // System.Numerics multiplies row vectors, while Raylib expects the column-vector layout,
        // hence the transposes. The clip matrix below stays untransposed because InView uses
        // Vector4.Transform.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Matrix4x4 clip = view * projection;
        ChunksDrawn = 0;
        foreach ((Mesh mesh, Vector3 min, Vector3 max) in _chunks)
        {
            if (InView(min, max, clip))
            {
                Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
                ChunksDrawn++;
            }
        }

        if (_instances.Length < moving.Length)
        {
            _instances = new Matrix4x4[moving.Length * 2];
        }

        for (int i = 0; i < moving.Length; i++)
        {
            Matrix4x4 m = moving[i].Pose;
            // In a row-vector pose the fourth column is 0, 0, 0, 1. The colour goes into its first
            // three places, and after the transpose the shader finds them as model[0][3],
            // model[1][3] and model[2][3].
            m.M14 = moving[i].Color.R;
            m.M24 = moving[i].Color.G;
            m.M34 = moving[i].Color.B;
            _instances[i] = Matrix4x4.Transpose(m);
        }

        fixed (Matrix4x4* transforms = _instances)
        {
            Raylib.DrawMeshInstanced(_box, _instancedMaterial, transforms, moving.Length);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach ((Mesh mesh, _, _) in _chunks)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadMesh(_box);
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_instancedShader);
    }

    /// <summary>
    /// Builds one mesh from the open faces of the given cells, four vertices per face, and takes
    /// the bounds from those vertices. At least one face must be open: Aggregate throws on an empty
    /// list.
    /// </summary>
    private static (Mesh Mesh, Vector3 Min, Vector3 Max) Bake(List<Int3> cells, IReadOnlyDictionary<Int3, Tovrick.Engine.Color> all, Vector3 origin)
    {
        (Int3 Step, Vector3 Normal, Vector3 U, Vector3 V)[] faces =
        [
            (new Int3(1, 0, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (new Int3(-1, 0, 0), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (new Int3(0, 1, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (new Int3(0, -1, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (new Int3(0, 0, 1), Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (new Int3(0, 0, -1), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<RLColor>();
        var flips = new List<bool>();
        foreach (Int3 cell in cells)
        {
            Tovrick.Engine.Color c = all[cell];
            // Channels are expected in 0 to 1 and the cast cuts off the fraction: 0.93 gives 237.
            var color = new RLColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
            Vector3 center = origin + cell.ToVector3();
            foreach ((Int3 step, Vector3 normal, Vector3 u, Vector3 v) in faces)
            {
                if (all.ContainsKey(cell + step))
                {
                    continue;
                }

                // The same corners and winding rule as the engine's mesh builder: the world is left-handed, so a
                // triangle faces the viewer when its numeric cross product points away along the face normal.
                Vector3 f = center + (normal * 0.5f);
                Vector3 hu = u * 0.5f, hv = v * 0.5f;
                Vector3 p0 = f - hu - hv, p1 = f + hu - hv, p2 = f + hu + hv, p3 = f - hu + hv;
                // For +X, u is Z and v is Y, so the cross product points to -X, the dot product is
                // negative and the order stays. For -X the same corners give a positive one and
                // the quad is flipped.
                flips.Add(Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) > 0);
                foreach (Vector3 p in (ReadOnlySpan<Vector3>)[p0, p1, p2, p3])
                {
                    positions.Add(p);
                    normals.Add(normal);
                    colors.Add(color);
                }
            }
        }

        int quads = positions.Count / 4;
        var mesh = new Mesh(positions.Count, quads * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.ToArray().AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        normals.ToArray().AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        colors.ToArray().AsSpan().CopyTo(mesh.ColorsAs<RLColor>());
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4;
            // The quad splits into corners 0, 1, 2 and 0, 2, 3; flipped, they become 0, 2, 1 and
            // 0, 3, 2, which reverses the winding of both triangles.
            int b = flips[q] ? 2 : 1, c = flips[q] ? 1 : 2, e = flips[q] ? 3 : 2, g = flips[q] ? 2 : 3;
            indices[(q * 6) + 0] = (ushort)v;
            indices[(q * 6) + 1] = (ushort)(v + b);
            indices[(q * 6) + 2] = (ushort)(v + c);
            indices[(q * 6) + 3] = (ushort)v;
            indices[(q * 6) + 4] = (ushort)(v + e);
            indices[(q * 6) + 5] = (ushort)(v + g);
        }

        // The upload writes the buffer ids into the struct, so it must happen before the mesh is
        // copied into the result.
        Raylib.UploadMesh(ref mesh, false);
        Vector3 min = positions.Aggregate(Vector3.Min);
        Vector3 max = positions.Aggregate(Vector3.Max);
        return (mesh, min, max);
    }

    /// <summary>
    /// Rejects a box only when all eight corners lie outside the same clip plane. A box near a
    /// corner of the view may pass without being visible, which costs a draw but drops nothing that
    /// should be seen.
    /// </summary>
    private static bool InView(Vector3 min, Vector3 max, Matrix4x4 clip)
    {
        int left = 0, right = 0, below = 0, above = 0, behind = 0, beyond = 0;
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i choose min or max per axis: i = 5 takes max X, min Y and max Z.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector4 c = Vector4.Transform(new Vector4(corner, 1f), clip);
            left += c.X < -c.W ? 1 : 0;
            right += c.X > c.W ? 1 : 0;
            below += c.Y < -c.W ? 1 : 0;
            above += c.Y > c.W ? 1 : 0;
            // Depth is tested against 0 to W, not -W to W, so the projection passed in must use
            // that range.
            behind += c.Z < 0 ? 1 : 0;
            beyond += c.Z > c.W ? 1 : 0;
        }

        return left < 8 && right < 8 && below < 8 && above < 8 && behind < 8 && beyond < 8;
    }
}
