/*
 * Each public method wraps one curve evaluation in a callback and passes it to Glide, which starts
 * the tween that feeds it the running value. The local variants write LocalPosition and the others
 * Position, so control points must be in the matching space. The points are absolute and captured
 * at the call: the curve starts at p0, not where the transform stands.
 */
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;

namespace Tovrick.Frame.Foundation.Utilities.Curves;

/// <summary>Tweens that carry a transform along a quadratic or cubic Bézier curve, the value running 0 to 1 over the duration.</summary>
public static class GlideBezierExtensions
{
    public static Tween GlideLocalBezierMove(this Transform transform, Vector3 p0, Vector3 p1, Vector3 p2, float duration) =>
        Glide(transform, duration, t => transform.LocalPosition = Bezier.GetPoint(p0, p1, p2, t));

    public static Tween GlideLocalBezierMove(this Transform transform, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float duration) =>
        Glide(transform, duration, t => transform.LocalPosition = Bezier.GetPoint(p0, p1, p2, p3, t));

    public static Tween GlideBezierMove(this Transform transform, Vector3 p0, Vector3 p1, Vector3 p2, float duration) =>
        Glide(transform, duration, t => transform.Position = Bezier.GetPoint(p0, p1, p2, t));

    public static Tween GlideBezierMove(this Transform transform, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float duration) =>
        Glide(transform, duration, t => transform.Position = Bezier.GetPoint(p0, p1, p2, p3, t));

    /// <summary>
    /// Reaches the tween service through the transform's scene object, and sets the transform as
    /// the tween's target, since the callback alone doesn't reveal what it moves.
    /// </summary>
    private static Tween Glide(Transform transform, float duration, Action<float> place) =>
        transform.SceneObject.Engine.Tweens.Value(0f, 1f, duration, place).SetTarget(transform);
}
