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
    private bool _ownsArrays;

    // Of a mesh given its data with CopyData, longer than the data: the counts say how much is its.
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private ushort[] _indices = [];
    private Color[]? _colors;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, Color[]? colors = null)
    {
        Name = name;
        SetData(vertices, normals, indices, colors);
        _counter?.Acquired(NativeResourceKind.Mesh);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    /// <summary>Per-vertex colours multiplied with the material colour; empty for white.</summary>
    public ReadOnlySpan<Color> Colors => _colors is null ? default : _colors.AsSpan(0, VertexCount);

    /// <summary>The triangles' corners.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The backend's uploaded copy; owned and released by the backend.</summary>
    public IDisposable? DeviceHandle { get; set; }

    public void SetData(Vector3[] vertices, Vector3[] normals, ushort[] indices, Color[]? colors = null)
    {
        Check(vertices.Length, normals.Length, indices.Length, colors?.Length);
        _ownsArrays = false;
        _vertices = vertices;
        _normals = normals;
        _indices = indices;
        _colors = colors;
        Changed(vertices.Length, indices.Length);
    }

    /// <summary>
    /// Copies the data into the mesh's own arrays, made longer (with room to spare) only when they are too short: a
    /// mesh rebuilt often makes no garbage. No colours (an empty span) is white.
    /// </summary>
    public void CopyData(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices, ReadOnlySpan<Color> colors)
    {
        bool coloured = colors.Length > 0;
        Check(vertices.Length, normals.Length, indices.Length, coloured ? colors.Length : null);

        // Arrays handed in with SetData belong to their giver (a shared mesh's, perhaps): they are never written.
        bool own = _ownsArrays;
        _vertices = Roomy(own ? _vertices : [], vertices, MaxVertices);
        _normals = Roomy(own ? _normals : [], normals, MaxVertices);
        _indices = Roomy(own ? _indices : [], indices, MaxVertices * 6);
        _colors = coloured ? Roomy(own ? _colors ?? [] : [], colors, MaxVertices) : null;
        _ownsArrays = true;
        Changed(vertices.Length, indices.Length);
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

    private void Check(int vertices, int normals, int indices, int? colors)
    {
        if (vertices > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{Name}' has {vertices} vertices; at most {MaxVertices} fit 16-bit indices.", nameof(vertices));
        }

        if (normals != vertices || (colors is { } c && c != vertices))
        {
            throw new ArgumentException($"Mesh '{Name}': normals and colours must match the {vertices} vertices.");
        }

        if (indices % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices} indices do not make whole triangles.", nameof(indices));
        }
    }

    private void Changed(int vertexCount, int indexCount)
    {
        VertexCount = vertexCount;
        IndexCount = indexCount;
        Bounds = ComputeBounds(Vertices);
        Version++;
    }

    /// <summary>The data copied into <paramref name="array"/>, or into a new one with room for twice as much when it is too short.</summary>
    private static T[] Roomy<T>(T[] array, ReadOnlySpan<T> data, int most)
    {
        if (array.Length < data.Length)
        {
            array = new T[Math.Max(data.Length, Math.Min(data.Length * 2, most))];
        }

        data.CopyTo(array);
        return array;
    }

    private static Bounds ComputeBounds(ReadOnlySpan<Vector3> vertices)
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
