using Tovrick.Engine;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Frame.Foundation.Utilities.SceneObjects;

/// <summary>Helpers on scene objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Activates or deactivates every object of the sequence, in order.</summary>
    public static void SetActive(this IEnumerable<SceneObject> objects, bool value)
    {
        foreach (SceneObject sceneObject in objects)
        {
            sceneObject.SetActive(value);
        }
    }

    /// <summary>The object's behaviour of type <typeparamref name="T"/>, or a newly added one when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Behaviour, new() => sceneObject.GetBehaviour<T>() ?? sceneObject.AddBehaviour<T>();

    /// <summary>
    /// The ground-plane rectangle spanned by the world boxes of every collider of the object and its children: from the
    /// smallest x and z of their mins to the largest of their maxes. An object without colliders has no meaningful result.
    /// </summary>
    public static Rect GetBounds(this SceneObject sceneObject)
    {
        var colliders = new List<Collider>();
        sceneObject.GetBehavioursInChildren(colliders);
        float minX = float.MaxValue;
        float minZ = float.MaxValue;
        float maxX = float.MinValue;
        float maxZ = float.MinValue;
        foreach (Collider collider in colliders)
        {
            Bounds box = collider.Bounds;
            minX = MathF.Min(minX, box.Min.X);
            minZ = MathF.Min(minZ, box.Min.Z);
            maxX = MathF.Max(maxX, box.Max.X);
            maxZ = MathF.Max(maxZ, box.Max.Z);
        }

        return new Rect(minX, minZ, maxX - minX, maxZ - minZ);
    }
}
