/*
 * Runs the scene object helpers against a headless engine: edge setters on a stretched
 * RectTransform, one property block given to several renderers, and GetBounds over colliders.
 * xUnit creates a new instance of the class for each test, so each test has its own engine, which
 * Dispose closes. Drawing is observed through RecordingDevice, a proxy that takes the place of the
 * render device.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Frame.Foundation.Utilities.Rendering;
using Tovrick.Frame.Foundation.Utilities.SceneObjects;

namespace Tovrick.Tests.App;

/// <summary>Edge setters of UI rectangles, property blocks handed to renderers and the ground bounds of colliders.</summary>
public sealed class EngineObjectHelpersTests : IDisposable
{
    private readonly Engine.Engine _engine = Engine.Engine.CreateHeadless();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Each_edge_setter_moves_its_own_edge_and_keeps_the_other_offset()
    {
        RectTransform rect = RectTransform.Create("Rect", null, _engine).Stretch();

        // Left and bottom go into OffsetMin as given, while right and top are insets and go into
        // OffsetMax negated, so SetRight(30) stores -30. Each pair shares one vector, so a setter
        // that replaced the whole vector would lose the edge set before it.
        rect.SetLeft(10f);
        rect.SetBottom(20f);
        rect.SetRight(30f);
        rect.SetTop(40f);

        Assert.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
    }

    [Fact]
    public void Renderers_sharing_a_material_draw_with_the_block_over_it_and_the_material_stays_untouched()
    {
        var material = new Material("Shared", Color.White);
        var renderers = new[] { Renderer(material), Renderer(material) };
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Red);

        renderers.SetPropertyBlock(block);
        // DispatchProxy derives a class from RecordingDevice at run time, so that class must stay
        // unsealed and keep a parameterless constructor. The object returned is both the interface
        // and the recorder, which the cast below relies on.
        IRenderDevice device = System.Reflection.DispatchProxy.Create<IRenderDevice, RecordingDevice>();
        foreach (MeshRenderer renderer in renderers)
        {
            renderer.Render(device, null!);
        }

        // Red arrives at the device although the shared material is still white, so the block's
        // colour is applied for the draw and not written into the material.
        Assert.Equal([Color.Red, Color.Red], ((RecordingDevice)(object)device).Colors);
        Assert.Equal(Color.White, material.Color);
    }

    [Fact]
    public void Collider_bounds_span_the_object_and_its_children_on_the_ground_plane()
    {
        var root = new SceneObject(_engine, "Root");
        root.AddBehaviour(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        var child = new SceneObject(_engine, "Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(5f, 0f, 3f);
        child.AddBehaviour(new BoxCollider { Size = Vector3.One });
        // The physics world is stepped once before the bounds are read, after both colliders and
        // the child's position are in place.
        PhysicsSubsystem.Of(_engine).World.Step(1f / 60f);

        Rect bounds = root.GetBounds();

        // The root's box spans -1 to 1 on X and Z; the child's spans 4.5 to 5.5 on X and 2.5 to
        // 3.5 on Z. Together they start at (-1, -1) and measure 6.5 by 4.5, with world Z held in
        // the rectangle's Y.
        Assert.Equal(-1f, bounds.Position.X, 2);
        Assert.Equal(-1f, bounds.Position.Y, 2);
        Assert.Equal(6.5f, bounds.Size.X, 2);
        Assert.Equal(4.5f, bounds.Size.Y, 2);
    }

    private MeshRenderer Renderer(Material material) =>
        new SceneObject(_engine, "Renderer").AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateBox(Vector3.One), SharedMaterial = material });

    /// <summary>A render device that keeps the colour of every mesh drawn.</summary>
    public class RecordingDevice : System.Reflection.DispatchProxy
    {
        public List<Color> Colors { get; } = [];

        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod?.Name == nameof(IRenderDevice.DrawMesh))
            {
                // The material is taken from the second argument, so reordering the parameters of
                // DrawMesh would break this cast.
                Colors.Add(((Material)args![1]!).Color);
            }

            return null;
        }
    }
}
