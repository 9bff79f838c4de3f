/*
 * Runs an endless tween sequence on the badge's rectangle. Initialize records the rest position,
 * StartAnimation resets the pose and builds the sequence from that position, and StopAnimation
 * kills it and hides the badge. Initialize has to run before the first start, otherwise the badge
 * would hop from position zero.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The attention badge a button can carry: while played it hops up, wiggles and settles, over and over
/// (1.2 s a round); stopping hides it.
/// </summary>
public class UiNotification : UiAnimation
{
    private const float Hop = 30f;
    private const float HopSeconds = 0.3f;
    private const float WiggleDegrees = 10f;
    /// <summary>
    /// An edge turn covers 10 degrees in 0.1 s and a swing 20 in 0.2 s, so both average 100 degrees
    /// a second.
    /// </summary>
    private const float WiggleEdgeSeconds = 0.1f;
    private const float WiggleSwingSeconds = 0.2f;

    /// <summary>The badge's rectangle.</summary>
    public RectTransform? NotificationBubble;

    private Sequence? _sequence;
    private Vector2 _startPos;

    protected override void Initialize()
    {
        if (NotificationBubble is not null)
        {
            _startPos = NotificationBubble.AnchoredPosition;
        }
    }

    protected override void StartAnimation()
    {
        if (NotificationBubble is not { } bubble)
        {
            return;
        }

        bubble.ActiveSelf = true;
        // A stop can leave the badge in mid-hop or tilted, so each start returns it to the rest
        // pose.
        bubble.AnchoredPosition = _startPos;
        bubble.LocalRotation = Quaternion.Identity;
        // Two live sequences would both write to the same rectangle.
        _sequence?.Kill();
        var tweens = bubble.SceneObject.Engine.Tweens;
        // One round takes 0.3 + 0.1 + 0.2 + 0.2 + 0.1 + 0.3 = 1.2 s.
        _sequence = tweens.Sequence()
            .Append(MoveY(tweens, bubble, _startPos.Y + Hop))
            .Append(bubble.TweenLocalRotate(new Vector3(0f, 0f, WiggleDegrees), WiggleEdgeSeconds))
            .Append(bubble.TweenLocalRotate(new Vector3(0f, 0f, -WiggleDegrees), WiggleSwingSeconds))
            .Append(bubble.TweenLocalRotate(new Vector3(0f, 0f, WiggleDegrees), WiggleSwingSeconds))
            .Append(bubble.TweenLocalRotate(Vector3.Zero, WiggleEdgeSeconds))
            .Append(MoveY(tweens, bubble, _startPos.Y))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    protected override void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        if (NotificationBubble is not null)
        {
            NotificationBubble.ActiveSelf = false;
        }
    }

    /// <summary>
    /// Replaces Y alone and keeps whatever X the badge has at that step.
    /// </summary>
    private static Tween MoveY(TweenManager tweens, RectTransform bubble, float y) =>
        tweens.To(() => bubble.AnchoredPosition.Y, v => bubble.AnchoredPosition = bubble.AnchoredPosition with { Y = v }, y, HopSeconds);
}
