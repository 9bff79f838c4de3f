/*
 * Checks camera projection, the chunked meshes of BoxField, and the data and winding of meshes.
 * The first class runs a headless engine created per test: changes to a field are made first,
 * RunFrame then rebuilds and draws, and only after that are face, chunk and mesh counts read. The
 * mesh tests need no engine and work directly on vertex, normal and index data. Expected face
 * counts follow from six faces per box, less two for each pair of touching boxes.
 */
using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Tests.Rendering;

public sealed class CameraAndBoxFieldTests : IDisposable
{
    private readonly Engine _engine = Engine.CreateHeadless(options: TestOptions.Create());
    private readonly Camera _camera;

    public CameraAndBoxFieldTests()
    {
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(0, 2, -10);
        _camera = obj.AddBehaviour<Camera>();
        _engine.RunFrame();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_and_world_points_map_back_and_forth(bool orthographic)
    {
        _camera.Orthographic = orthographic;
        var world = new Vector3(1.5f, 3f, 4f);
        Vector3 screen = _camera.WorldToScreenPoint(world);
        // The screen point's z is depth in world units along the view: the camera sits at z = -10
        // and the point at z = 4, so 14 in both projections.
        Assert.Equal(14f, screen.Z, 3);
        Assert.True(screen.X > 270 && screen.Y < 480, "x right of centre and y above centre on a top-left origin screen");
        Vector3 back = _camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        Ray ray = _camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Measured from the ray's own origin rather than the camera's position, since an
        // orthographic ray does not start from one common point.
        Vector3 onRay = ray.GetPoint(Vector3.Distance(ray.Origin, world));
        Assert.True(Vector3.Distance(world, onRay) < 1e-2f, $"{world} is not on the ray ({onRay})");
    }

    [Fact]
    public void Box_field_hides_shared_faces_culls_chunks_out_of_view_and_instances_moving_boxes()
    {
        var device = (NullRenderDevice)_engine.Backend.Renderer;
        var field = new SceneObject("Bricks").AddBehaviour<BoxField>();
        field.SetBox(new Int3(0, 0, 0), Color.Red);
        field.SetBox(new Int3(1, 0, 0), Color.Blue);
        field.SetBox(new Int3(0, 0, BoxField.ChunkSize), Color.Blue);
        // This box lies far behind the camera, so its chunk is built but must not be drawn.
        field.SetBox(new Int3(0, 0, -500), Color.Green);
        field.AddMoving(Matrix4x4.CreateTranslation(0, 5, 0), Color.White);
        _engine.RunFrame();

        Assert.Equal(2, field.ChunksDrawn);
        Assert.Equal(1, device.InstancedCopies);
        // The touching pair shows 12 - 2 = 10 faces although the colours differ, and the two lone
        // boxes 6 each. The chunk out of view is counted too, because this counts built faces, not
        // drawn ones.
        Assert.Equal(10 + 6 + 6, field.BuiltFaceCount);

        // Neighbours across a chunk border hide each other's faces too, and removing a box uncovers them again.
        field.SetBox(new Int3(0, 0, BoxField.ChunkSize - 1), Color.Red);
        _engine.RunFrame();
        // The new box touches the one across the border, so together they show 10 faces, though
        // each is built into its own chunk's mesh.
        Assert.Equal(10 + 10 + 6, field.BuiltFaceCount);
        field.RemoveBox(new Int3(0, 0, BoxField.ChunkSize - 1));
        _engine.RunFrame();
        Assert.Equal(10 + 6 + 6, field.BuiltFaceCount);
    }

    [Fact]
    public void Box_field_rebuilds_keep_one_mesh_per_chunk_and_destroying_the_field_releases_them()
    {
        var counts = _engine.NativeResources;
        var field = new SceneObject("Bricks").AddBehaviour<BoxField>();
        for (int x = 0; x < 4; x++)
        {
            field.SetBox(new Int3(x, 0, 0), Color.Red);
            field.SetBox(new Int3(x, 0, BoxField.ChunkSize), Color.Blue);
        }

        field.AddMoving(Matrix4x4.CreateTranslation(0, 5, 0), Color.White);
        _engine.RunFrame();
        long held = counts.Live(Tovrick.Engine.Resources.NativeResourceKind.Mesh);

        // Bricks leaving their chunks one by one, as a shot knocks them out, rebuild the same two meshes.
        for (int x = 0; x < 3; x++)
        {
            // The loop ends at x = 2, leaving the box at x = 3 in each chunk, so neither chunk
            // empties and the mesh count has to stay level.
            field.RemoveBox(new Int3(x, 0, 0));
            field.RemoveBox(new Int3(x, 0, BoxField.ChunkSize));
            _engine.RunFrame();
            Assert.Equal(held, counts.Live(Tovrick.Engine.Resources.NativeResourceKind.Mesh));
        }

        // No frame runs after this, so the meshes must be released within the call itself.
        field.SceneObject.DestroyImmediate();

        // What stays is the one box shared by every field's moving boxes.
        Assert.Equal(1, counts.Live(Tovrick.Engine.Resources.NativeResourceKind.Mesh));
    }

    [Fact]
    public void Knocking_boxes_out_of_a_block_rebuilds_its_chunk_without_garbage_into_the_faces_a_new_field_has()
    {
        var field = new SceneObject("Bricks").AddBehaviour<BoxField>();
        var fresh = new SceneObject("Fresh").AddBehaviour<BoxField>();
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                for (int z = 0; z < 5; z++)
                {
                    field.SetBox(new Int3(x, y, z), Color.Red);
                }
            }
        }

        // Room for 8 moving boxes is taken up front; the measured part adds 4, so the list need
        // not grow there.
        field.ReserveMoving(8);
        _engine.RunFrame();
        // One removal, one moving box and a frame before measuring let the first rebuild and first
        // instanced draw make their one-time allocations.
        field.RemoveBox(new Int3(0, 0, 0));
        field.AddMoving(Matrix4x4.Identity, Color.Red);
        _engine.RunFrame();

        // A hole in the middle of a face uncovers more faces than it takes away.
        long before = GC.GetAllocatedBytesForCurrentThread();
        field.ClearMoving();
        // The cells are held in a span so that the loop itself puts nothing on the heap, which
        // would count against the field.
        foreach (Int3 cell in (ReadOnlySpan<Int3>)[new(2, 2, 0), new(2, 2, 1), new(2, 1, 0), new(1, 2, 0)])
        {
            field.RemoveBox(cell);
            field.AddMoving(Matrix4x4.CreateTranslation(cell.ToVector3()), Color.Red);
        }

        _engine.RunFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The fresh field gets the remaining cells and builds them once, giving a reference for
        // the field that was rebuilt in place.
        foreach ((Int3 cell, Color color) in field.Cells)
        {
            fresh.SetBox(cell, color);
        }

        _engine.RunFrame();
        Assert.Equal(fresh.BuiltFaceCount, field.BuiltFaceCount);
        // The full block shows 5 * 5 * 6 = 150 faces. Removing the corner keeps 150, and the four
        // later cells add 4, 4, 2 and 2, giving 162.
        Assert.True(field.BuiltFaceCount > 5 * 5 * 6, $"{field.BuiltFaceCount} faces");
    }
}

public sealed class MeshWindingTests
{
    public static TheoryData<string> Primitives => ["box", "sphere", "cylinder"];

    [Fact]
    public void A_mesh_rebuilt_smaller_shows_only_its_new_data()
    {
        Vector3[] six = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One, Vector3.UnitZ, -Vector3.One];
        var mesh = new Mesh("Rebuilt", [], [], []);
        mesh.CopyData(six, six, [0, 1, 2, 3, 4, 5], [.. six.Select(_ => Color.Red)]);

        // Half as many vertices and no colours follow a larger load, so any leftover from the
        // first copy would show up as extra or stale entries.
        mesh.CopyData(six.AsSpan(3), six.AsSpan(0, 3), [2, 1, 0], []);

        Assert.Equal(six[3..], mesh.Vertices.ToArray());
        Assert.Equal(six[..3], mesh.Normals.ToArray());
        Assert.Equal([2, 1, 0], mesh.Indices.ToArray());
        Assert.True(mesh.Colors.IsEmpty);
    }

    [Fact]
    public void Data_copied_into_a_mesh_never_writes_the_arrays_it_was_given_and_counts_what_is_its()
    {
        Vector3[] given = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        var mesh = new Mesh("Given", given, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        mesh.CopyData([Vector3.Zero, Vector3.One, Vector3.UnitX * 2f], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 2, 1], []);

        // The mesh was constructed from this array, so copying new data in must not write through
        // to the caller's values.
        Assert.Equal([Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ], given);
        Assert.Equal((3, 3, 2), (mesh.VertexCount, mesh.IndexCount, mesh.Version));
        // The new points span (0, 0, 0) to (2, 1, 1), which gives the centre (1, 0.5, 0.5) and the
        // size (2, 1, 1); bounds left from the old data would differ.
        Assert.Equal(new Bounds(new Vector3(1f, 0.5f, 0.5f), new Vector3(2f, 1f, 1f)), mesh.Bounds);
        Assert.True(mesh.Colors.IsEmpty);
    }

    /// <summary>Front faces must wind counter-clockwise on screen, or the backend culls the outside of every mesh.</summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_of_a_primitive_faces_outward(string primitive)
    {
        Mesh mesh = primitive switch
        {
            "box" => MeshFactory.CreateBox(new Vector3(1, 2, 3)),
            "sphere" => MeshFactory.CreateSphere(1f),
            _ => MeshFactory.CreateCylinder(0.5f, 2f),
        };

        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            // A triangle with no area has no direction to compare, so it is skipped rather than
            // failed.
            if (cross.LengthSquared() < 1e-10f)
            {
                continue;
            }

            Vector3 outward = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            // With x right, y up and z into the screen, a counter-clockwise triangle such as
            // (0,0), (1,0), (0,1) has a cross product along +z, away from the viewer. A correct
            // triangle's cross product therefore opposes its normals.
            Assert.True(Vector3.Dot(cross, outward) < 0, $"Triangle {i / 3} of the {primitive} winds the wrong way.");
        }
    }
}
