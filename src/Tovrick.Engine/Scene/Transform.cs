namespace Tovrick.Engine.Scene;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public class Transform
{
}
