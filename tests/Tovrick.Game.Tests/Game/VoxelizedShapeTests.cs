/*
 * Checks that the box of a VoxelizedShape takes its centre from the object's world position and
 * its size from SetBounds. A child object is placed under a parent in a headless engine, and the
 * box is read before and after the parent moves.
 */
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Import;
using EngineOptions = Tovrick.Engine.EngineOptions;
using HeadlessEngine = Tovrick.Engine.Engine;
using ShapeBounds = Tovrick.Engine.Bounds;

namespace Tovrick.Game.Tests.Game;

public sealed class VoxelizedShapeTests
{
    [Fact]
    public void The_box_follows_the_object_to_its_world_position_and_keeps_its_size()
    {
        // A fresh folder name for each run keeps the preferences apart from those of other runs.
        using var engine = HeadlessEngine.CreateHeadless(options: new EngineOptions
        {
            PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-voxelized-" + Guid.NewGuid().ToString("N"), "prefs.json"),
        });
        var parent = new SceneObject(engine, "Import");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var shapeObject = new SceneObject(engine, "Shape", parent.Transform);
        shapeObject.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var shape = shapeObject.AddBehaviour<VoxelizedShape>();
        shape.SetBounds(new ShapeBounds(new Vector3(1f, 1f, 1f), new Vector3(4f, 6f, 2f)));

        // The centre (1, 1, 1) given to SetBounds does not show: the parent's (10, 0, 0) plus the
        // local (0, 2, 0) gives the centre.
        Assert.Equal(new ShapeBounds(new Vector3(10f, 2f, 0f), new Vector3(4f, 6f, 2f)), shape.Bounds);

        parent.Transform.Position = new Vector3(-3f, 0f, 5f);
        Assert.Equal(new ShapeBounds(new Vector3(-3f, 2f, 5f), new Vector3(4f, 6f, 2f)), shape.Bounds);
    }
}
