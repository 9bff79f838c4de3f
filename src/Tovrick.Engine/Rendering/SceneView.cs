using System.Numerics;

namespace Tovrick.Engine.Rendering;

/// <summary>Everything a renderer needs for one camera's pass: matrices, viewport, light and fog.</summary>
public readonly struct SceneView
{
    /// <summary>World to the graphics API's eye space (right-handed, looking down -z).</summary>
    public Matrix4x4 View { get; init; }

    /// <summary>Eye space to clip space (OpenGL depth range).</summary>
    public Matrix4x4 Projection { get; init; }

    public Vector3 CameraPosition { get; init; }

    /// <summary>The camera's viewport in window pixels.</summary>
    public RectangleF Viewport { get; init; }

    public Color ClearColor { get; init; }

    /// <summary>Whether this pass clears its viewport first (the first camera of a frame always does).</summary>
    public bool Clear { get; init; }

    /// <summary>A pass over the UI: nothing is cleared and the depth test is off.</summary>
    public bool Overlay { get; init; }

    public Color AmbientColor { get; init; }

    /// <summary>Direction the light travels, normalised; zero when there is no directional light.</summary>
    public Vector3 LightDirection { get; init; }

    /// <summary>Colour times intensity of the directional light.</summary>
    public Color LightColor { get; init; }

    public bool FogEnabled { get; init; }

    public Color FogColor { get; init; }

    public FogMode FogMode { get; init; }

    /// <summary>Exponential fog: the share of the scene left at distance d is e^-(density × d), squared for the squared mode.</summary>
    public float FogDensity { get; init; }

    /// <summary>Linear fog: fully clear up to <see cref="FogStart"/>, fully fog at <see cref="FogEnd"/> (distance from camera).</summary>
    public float FogStart { get; init; }

    public float FogEnd { get; init; }
}
