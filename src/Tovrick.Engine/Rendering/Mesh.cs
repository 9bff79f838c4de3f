using System.Numerics;
using Tovrick.Engine.Resources;

namespace Tovrick.Engine.Rendering;

/// <summary>
/// Triangle mesh data. Front faces wind counter-clockwise as seen on screen; indices are 16-bit, so a mesh holds
/// at most 65,535 vertices. The backend uploads it on first draw and again whenever <see cref="Version"/> rises;
/// its device copy lives until <see cref="Dispose"/>, so the owner of a mesh disposes it (or shares one that lives on).
/// </summary>
public sealed class Mesh : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;

    private readonly NativeResources? _counter = NativeResources.OfCurrentEngine;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, Color[]? colors = null)
    {
        Name = name;
        SetData(vertices, normals, indices, colors);
        _counter?.Acquired(NativeResourceKind.Mesh);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Per-vertex colours multiplied with the material colour; null for white.</summary>
    public Color[]? Colors { get; private set; }

    public ushort[] Indices { get; private set; } = [];

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The backend's uploaded copy; owned and released by the backend.</summary>
    public IDisposable? DeviceHandle { get; set; }

    public void SetData(Vector3[] vertices, Vector3[] normals, ushort[] indices, Color[]? colors = null)
    {
        if (vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{Name}' has {vertices.Length} vertices; at most {MaxVertices} fit 16-bit indices.", nameof(vertices));
        }

        if (normals.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh '{Name}': normals and colours must match the {vertices.Length} vertices.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        }

        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Bounds = ComputeBounds(vertices);
        Version++;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        DeviceHandle?.Dispose();
        DeviceHandle = null;
        _counter?.Released(NativeResourceKind.Mesh);
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return default;
        }

        Vector3 min = vertices[0];
        Vector3 max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return new Bounds((min + max) * 0.5f, max - min);
    }
}
