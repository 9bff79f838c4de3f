using System.Numerics;

namespace Tovrick.Engine.Rendering;

/// <summary>
/// The primitive meshes templates draw with, made once per engine and shared by every copy: a level, a ball or an
/// effect built again and again draws with the same device meshes instead of uploading new ones that nothing frees.
/// They live as long as the engine and are released with it.
/// </summary>
public sealed class SharedMeshes : IDisposable
{
    private readonly Dictionary<(string Kind, Vector4 Shape, string Name), Mesh> _meshes = [];

    public int Count => _meshes.Count;

    public Mesh Box(Vector3 size, string name = "Box") =>
        Get(("box", new Vector4(size, 0f), name), () => MeshFactory.CreateBox(size, name));

    public Mesh Sphere(float radius, int rings = 12, int slices = 18, string name = "Sphere") =>
        Get(("sphere", new Vector4(radius, rings, slices, 0f), name), () => MeshFactory.CreateSphere(radius, rings, slices, name));

    public Mesh Cylinder(float radius, float height, int slices = 18, string name = "Cylinder") =>
        Get(("cylinder", new Vector4(radius, height, slices, 0f), name), () => MeshFactory.CreateCylinder(radius, height, slices, name));

    public void Dispose()
    {
        foreach (Mesh mesh in _meshes.Values)
        {
            mesh.Dispose();
        }

        _meshes.Clear();
    }

    private Mesh Get((string, Vector4, string) key, Func<Mesh> create)
    {
        if (!_meshes.TryGetValue(key, out Mesh? mesh) || mesh.IsDisposed)
        {
            mesh = create();
            _meshes[key] = mesh;
        }

        return mesh;
    }
}
