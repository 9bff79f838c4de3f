using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Import;

/// <summary>The rotation of a shape of the level import, set where the shape's object is built.</summary>
public sealed class ShapeInfo : Behaviour
{
    private Vector3 _rotation;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation
    {
        get => _rotation;
        set => _rotation = value;
    }
}
