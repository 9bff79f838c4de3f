namespace Tovrick.Engine.Rendering;

/// <summary>A perspective or orthographic camera that renders the 3D scene.</summary>
public class Camera
{
}
