/*
 * Builds tweens that read and write a transform through closures, and registers them with the
 * tween manager of the engine its scene object belongs to. Plain moves, turns and scalings go from
 * the current value to a given one. Punches and shakes go through OffsetTween, which adds a
 * passing offset to the start value and ends back on it. Rotations that cannot be handled as a
 * vector sum animate Euler angles instead and combine them with a start rotation captured when the
 * tween starts.
 */
using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Manager(transform).To(() => transform.Position, v => transform.Position = v, to, duration).SetTarget(transform);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Manager(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration).SetTarget(transform);

    /// <summary>Turns to the rotation given as degrees about x, y and z (applied z, x, y).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Manager(transform).To(() => transform.Rotation, q => transform.Rotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration).SetTarget(transform);

    /// <summary>
    /// The goal is turned into a quaternion once, here, so only the final orientation counts and
    /// whole turns are lost; TweenLocalRotateBy keeps them.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Manager(transform).To(() => transform.LocalRotation, q => transform.LocalRotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration).SetTarget(transform);

    /// <summary>Spins by <paramref name="eulerDegrees"/> more, through any number of turns (360 is a full turn, not none).</summary>
    public static Tween TweenLocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        // Shared by both closures below: OnStart stores the rotation found when the tween starts,
        // and the setter builds on it. Identity only fills the variable until then.
        Quaternion start = Quaternion.Identity;
        // Animates the angles rather than a quaternion, so 720 degrees passes through 360 halfway
        // and makes two real turns. Each write combines the start rotation with the whole angle so
        // far, so rounding errors do not pile up.
        return Manager(transform)
            .Value(Vector3.Zero, eulerDegrees, duration, e => transform.LocalRotation = Quaternion.Concatenate(start, EulerAngles.ToQuaternion(e)))
            .OnStart(() => start = transform.LocalRotation)
            .SetTarget(transform);
    }

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Manager(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration).SetTarget(transform);

    /// <summary>
    /// Uses the same scale on x, y and z.
    /// </summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Kicks the scale by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(transform, () => transform.LocalScale, v => transform.LocalScale = v, duration, OffsetTween.Punch(punch, vibrato, elasticity));

    /// <summary>
    /// The offset is added to the local position. With the default vibrato of 10, the first peak
    /// comes at t = 0.05 with 0.95 of the punch, and the swing back at t = 0.15 reaches 0.85 of it
    /// times the elasticity.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, duration, OffsetTween.Punch(punch, vibrato, elasticity));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> jolts a second.</summary>
    /// <remarks>Played again (prepared), it shakes along new jolts.</remarks>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, duration, Path(transform, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        // Filled by OnStart below and read by the setter, as in TweenLocalRotateBy.
        Quaternion start = Quaternion.Identity;
        ShakePath path = Path(transform, duration, strength, vibrato, randomness, fadeOut);
        // A rotation cannot be offset by adding a vector, so the getter reports zero and the
        // setter receives the bare jolt in degrees, which it applies on top of the start rotation.
        // The closing write is therefore a zero jolt. Passing path.Draw makes a rewind draw new
        // jolts.
        var tween = new OffsetTween(() => Vector3.Zero, e => transform.LocalRotation = Quaternion.Concatenate(start, EulerAngles.ToQuaternion(e)), duration, path.At, path.Draw);
        tween.OnStart(() => start = transform.LocalRotation).SetTarget(transform);
        return Manager(transform).Add(tween);
    }

    /// <summary>
    /// Jolts are added to the scale, not multiplied: a strength of 0.1 moves a scale of 5 between
    /// 4.9 and 5.1.
    /// </summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalScale, v => transform.LocalScale = v, duration, Path(transform, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// Passes no replay callback, so a punch played again repeats the same motion around the value
    /// it then starts from.
    /// </summary>
    private static Tween Offset(Transform transform, Func<Vector3> getter, Action<Vector3> setter, float duration, Func<float, Vector3> offset) =>
        Manager(transform).Add(new OffsetTween(getter, setter, duration, offset)).SetTarget(transform);

    /// <summary>
    /// Both delegates must come from the same path: Draw overwrites the points that At reads, so
    /// each replay follows fresh jolts.
    /// </summary>
    private static Tween Shake(Transform transform, Func<Vector3> getter, Action<Vector3> setter, float duration, ShakePath path) =>
        Manager(transform).Add(new OffsetTween(getter, setter, duration, path.At, path.Draw)).SetTarget(transform);

    /// <summary>
    /// Draws from the engine's random generator, so making or replaying a shake advances the
    /// sequence its other users see. The number of jolts is fixed here from the duration: 0.5
    /// seconds at 10 a second gives 5, and there are at least 2. A duration changed later spreads
    /// the same number over the new time.
    /// </summary>
    private static ShakePath Path(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        new(transform.SceneObject.Engine.Random, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// The transform must already have a scene object with an engine when a tween is made, not just
    /// when it plays.
    /// </summary>
    private static TweenManager Manager(Transform transform) => transform.SceneObject.Engine.Tweens;
}
