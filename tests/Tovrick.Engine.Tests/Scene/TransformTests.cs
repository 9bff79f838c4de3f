/*
 * Checks how transforms combine along a hierarchy, how siblings, activation and behaviour lookups
 * follow it, and how Euler angles convert to quaternions. The first class needs a headless engine
 * for its scene objects; the second tests pure conversion functions without one.
 */
using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly Engine _engine = Engine.CreateHeadless(options: TestOptions.Create());

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void World_pose_combines_parents_and_reparenting_keeps_local_values_unless_asked()
    {
        var a = new SceneObject("A").Transform;
        a.LocalPosition = new Vector3(10, 0, 0);
        a.LocalScale = new Vector3(2);
        a.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("C", a).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the 90 degree yaw
        // turns it to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(Vector3.UnitX, a.Forward);

        var b = new SceneObject("B").Transform;
        child.SetParent(b);
        Assert.Equal(new Vector3(0, 0, 1), child.LocalPosition);
        AssertClose(new Vector3(0, 0, 1), child.Position);

        child.SetParent(a, keepWorldPose: true);
        AssertClose(new Vector3(0, 0, 1), child.Position);
        // The way back: (10, 0, 4) minus the parent's position is (0, 0, 4), undoing the yaw gives
        // (-4, 0, 0), and halving it for the scale gives (-2, 0, 0).
        child.Position = new Vector3(10, 0, 4);
        AssertClose(new Vector3(-2, 0, 0), child.LocalPosition);
        // The child sits under a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(child));
    }

    [Fact]
    public void Sibling_order_and_activation_follow_the_hierarchy()
    {
        var root = new SceneObject("Root");
        var first = new SceneObject("First", root.Transform);
        var second = new SceneObject("Second", root.Transform);
        var grandchild = new SceneObject("Leaf", second.Transform);
        first.Transform.SetAsLastSibling();
        Assert.Equal([second.Transform, first.Transform], root.Transform.Children);
        // An index past the end is clamped: with two children, 5 becomes 1.
        second.Transform.SetSiblingIndex(5);
        Assert.Equal(1, second.Transform.GetSiblingIndex());
        Assert.Same(grandchild.Transform, root.Transform.Find("Second/Leaf"));

        root.SetActive(false);
        Assert.True(grandchild.ActiveSelf);
        Assert.False(grandchild.ActiveInHierarchy);
        // Detached from the inactive root, the leaf is active again because its own flag stayed
        // true throughout.
        grandchild.Transform.SetParent(null);
        Assert.True(grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void Behaviours_are_found_on_the_object_its_children_and_its_parents()
    {
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid", root.Transform);
        var leaf = new SceneObject("Leaf", mid.Transform);
        var marker = leaf.AddBehaviour<Marker>();
        var top = root.AddBehaviour<Marker>();

        Assert.Same(marker, leaf.GetBehaviour<Marker>());
        Assert.Same(marker, mid.GetBehaviourInChildren<Marker>());
        // Mid has no marker itself, and the search goes upwards, so it passes over the leaf's
        // marker and finds the root's through the interface.
        Assert.Same(top, mid.GetBehaviourInParent<IMarker>());
        leaf.SetActive(false);
        Assert.Null(mid.GetBehaviourInChildren<Marker>());
        Assert.Same(marker, mid.GetBehaviourInChildren<Marker>(includeInactive: true));
        var all = new List<IMarker>();
        root.GetBehavioursInChildren(all, includeInactive: true);
        // The root's own marker counts, and so does that of the inactive leaf.
        Assert.Equal(2, all.Count);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");

    private interface IMarker;

    private sealed class Marker : Behaviour, IMarker;
}

public sealed class EulerAngleTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(90, 0, 0)]
    public void Angles_survive_a_trip_through_a_quaternion(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        Quaternion q = EulerAngles.ToQuaternion(angles);
        Quaternion back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Compares rotations and not angles, because different angles can describe one rotation,
        // such as 350 and -10 degrees. Abs is needed since q and -q are the same rotation; a value
        // above 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{angles} came back as {EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void Yaw_turns_forward_towards_positive_x()
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0, 90, 0)));
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-5f);
    }
}
