using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Foundation.Utilities.Motion;

/// <summary>Two points of a straight line, for scene tools to read.</summary>
public sealed class Line : Behaviour
{
    public Vector3 P0 { get; set; }

    public Vector3 P1 { get; set; } = new(1f, 1f, 0f);

    /// <summary>Back to the first points: the origin and (1, 1, 0).</summary>
    public void Reset()
    {
        P0 = Vector3.Zero;
        P1 = new Vector3(1f, 1f, 0f);
    }
}
