using System.Numerics;

namespace Tovrick.Shot.Rig;

/// <summary>Where the rig's pivot hangs for a shot and how long its chain is.</summary>
/// <param name="Pivot">The rig's world position.</param>
/// <param name="ChainLength">Distance from the pivot to the ball.</param>
public readonly record struct RigPlacement(Vector3 Pivot, float ChainLength)
{
    /// <summary>
    /// The pivot straight above the impact point at 1.4 times the hanging height, at least
    /// <paramref name="minChainLength"/> above the impact; the chain reaches the impact point, or height 3 for an
    /// impact below that, so the ball's lowest point of the swing is the impact.
    /// </summary>
    public static RigPlacement For(Vector3 impact, float height, int minChainLength)
    {
        float pivotHeight = 1.4f * height;
        float drop = pivotHeight - impact.Y;
        if (drop < minChainLength)
        {
            pivotHeight = impact.Y + minChainLength;
        }

        float length = impact.Y < 3f ? pivotHeight - 3f
            : drop < minChainLength ? minChainLength
            : drop;
        return new RigPlacement(new Vector3(impact.X, pivotHeight, impact.Z), length);
    }
}
