using Tovrick.Engine.Scene;

namespace Tovrick.Frame.App;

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
}
