/*
 * Keeps one uploaded copy of an engine mesh, stored in that mesh's DeviceHandle. For returns the
 * copy while its version matches the mesh's; otherwise it disposes the old copy, uploads the
 * arrays again and stores the result. Dispose frees the GPU copy once, and only while the window
 * is open.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Engine.Raylib;

/// <summary>A mesh uploaded to the graphics card; re-uploaded when the engine mesh changes.</summary>
internal sealed class GpuMesh : IDisposable
{
    private bool _released;

    private GpuMesh(Raylib_cs.Mesh mesh, int version)
    {
        Mesh = mesh;
        Version = version;
    }

    public Raylib_cs.Mesh Mesh { get; }

    public int Version { get; }

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading it first when missing or stale.</summary>
    public static GpuMesh For(Rendering.Mesh mesh)
    {
        if (mesh.DeviceHandle is GpuMesh current && current.Version == mesh.Version)
        {
            return current;
        }

        mesh.DeviceHandle?.Dispose();
        GpuMesh uploaded = Upload(mesh);
        mesh.DeviceHandle = uploaded;
        return uploaded;
    }

    public void Dispose()
    {
        if (_released || !RaylibBackend.IsWindowOpen)
        {
            return;
        }

        _released = true;
        RL.UnloadMesh(Mesh);
    }

    private static GpuMesh Upload(Rendering.Mesh source)
    {
        int vertices = source.VertexCount;
        // Three indices make one triangle, so 36 indices give a count of 12, from which
        // AllocIndices sizes the index buffer.
        var mesh = new Raylib_cs.Mesh(vertices, source.IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        ReadOnlySpan<Color> colors = source.Colors;
        // Colours are optional, but a non-empty list needs at least one per vertex, as the loop
        // reads colors[i] up to the vertex count.
        if (!colors.IsEmpty)
        {
            mesh.AllocColors();
            Span<Raylib_cs.Color> target = mesh.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < vertices; i++)
            {
                target[i] = RaylibColors.From(colors[i]);
            }
        }

        // False asks for static buffers: a changed mesh gets a new upload, not an update in place.
        RL.UploadMesh(ref mesh, false);
        Resources.NativeResources.OfCurrentEngine?.Uploaded(Resources.NativeResourceKind.Mesh);
        return new GpuMesh(mesh, source.Version);
    }
}
