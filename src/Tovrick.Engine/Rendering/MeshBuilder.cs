using System.Numerics;
using System.Runtime.InteropServices;

namespace Tovrick.Engine.Rendering;

/// <summary>Collects vertices and triangles and fixes their winding so faces point outward.</summary>
public sealed class MeshBuilder(int vertexCapacity = 64, int indexCapacity = 96)
{
    private readonly List<Vector3> _vertices = new(vertexCapacity);
    private readonly List<Vector3> _normals = new(vertexCapacity);
    private readonly List<Color> _colors = new(vertexCapacity);
    private readonly List<ushort> _indices = new(indexCapacity);
    private bool _hasColors;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color? color = null)
    {
        if (color is { } c)
        {
            _hasColors = true;
            while (_colors.Count < _vertices.Count)
            {
                _colors.Add(Color.White);
            }

            _colors.Add(c);
        }
        else if (_hasColors)
        {
            _colors.Add(Color.White);
        }

        _vertices.Add(position);
        _normals.Add(normal);
        return _vertices.Count - 1;
    }

    /// <summary>A quad around <paramref name="center"/> spanned by half-axes <paramref name="u"/> and <paramref name="v"/>, facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 u, Vector3 v, Color? color = null)
    {
        int i0 = AddVertex(center - u - v, normal, color);
        int i1 = AddVertex(center + u - v, normal, color);
        int i2 = AddVertex(center + u + v, normal, color);
        int i3 = AddVertex(center - u + v, normal, color);
        AddFacing(i0, i1, i2, normal);
        AddFacing(i0, i2, i3, normal);
    }

    /// <summary>Adds a triangle wound so it faces away from <paramref name="inside"/>.</summary>
    public void AddOutwardTriangle(int a, int b, int c, Vector3 inside)
    {
        Vector3 centroid = (_vertices[a] + _vertices[b] + _vertices[c]) / 3f;
        Vector3 outward = centroid - inside;
        Vector3 normalSum = _normals[a] + _normals[b] + _normals[c];
        AddFacing(a, b, c, outward.LengthSquared() > 1e-12f ? outward : normalSum);
    }

    /// <summary>Adds a triangle wound counter-clockwise on screen when seen from the side <paramref name="facing"/> points to.</summary>
    public void AddFacing(int a, int b, int c, Vector3 facing)
    {
        // The world is left-handed: a counter-clockwise triangle on screen has its numeric cross product pointing away from the viewer.
        Vector3 cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(cross, facing) > 0)
        {
            (b, c) = (c, b);
        }

        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public Mesh Build(string name) =>
        new(name, [.. _vertices], [.. _normals], [.. _indices], _hasColors ? [.. _colors] : null);

    /// <summary>
    /// Copies the built data into <paramref name="mesh"/>'s own arrays, so a mesh rebuilt often stays one mesh with one
    /// device copy and makes no garbage.
    /// </summary>
    public void BuildInto(Mesh mesh) =>
        mesh.CopyData(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_normals), CollectionsMarshal.AsSpan(_indices),
            _hasColors ? CollectionsMarshal.AsSpan(_colors) : []);

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }
}
