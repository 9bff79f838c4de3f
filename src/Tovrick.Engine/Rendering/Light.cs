namespace Tovrick.Engine.Rendering;

/// <summary>A light of the 3D scene.</summary>
public class Light
{
}
