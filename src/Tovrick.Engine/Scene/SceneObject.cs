namespace Tovrick.Engine.Scene;

/// <summary>An object of the scene: a name, an active flag, a transform and behaviours.</summary>
public class SceneObject
{
}
