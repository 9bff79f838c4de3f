namespace Tovrick.Engine.Rendering;

/// <summary>How fog thickens with the distance from the camera.</summary>
public enum FogMode
{
    /// <summary>Clear up to the fog start, full at the fog end, evenly in between.</summary>
    Linear = 1,

    /// <summary>The share of the scene left is e^-(density × distance).</summary>
    Exponential = 2,

    /// <summary>The share of the scene left is e^-(density × distance)²: clearer near the camera, denser beyond.</summary>
    ExponentialSquared = 3,
}
