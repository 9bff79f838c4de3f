using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>
/// The slides of a screen: it comes in from the right, leaves to the right, steps aside to the left while covered
/// and comes back from there; under the swipe back it follows the finger.
/// </summary>
public class UiScreen : UiModalTransitions<UiScreen>
{
    public Sequence? DragTween { get; private set; }

    public virtual float AnimationDuration => Theme.ScreenAnimationDuration;
    public virtual Ease AnimationEase => Theme.ScreenAnimationEase;
    public virtual Vector2 ShowAnchorMin => Vector2.Zero;
    public virtual Vector2 ShowAnchorMax => Vector2.One;
    public virtual Vector2 HideAnchorMin => new(1f, 0f);
    public virtual Vector2 HideAnchorMax => new(2f, 1f);
    public virtual Vector2 SuspendAnchorMin => new(-1f, 0f);
    public virtual Vector2 SuspendAnchorMax => new(0f, 1f);

    private RectTransform Rect => (RectTransform)Transform;

    /// <summary>Holds the screen at <paramref name="drag"/> seconds of a one-second linear slide away from where its state puts it.</summary>
    public void Drag(float drag, ModalState state)
    {
        if (DragTween is null)
        {
            Passive();
            DragTween = state switch
            {
                ModalState.Show => Slide(HideAnchorMin, HideAnchorMax, 1f, Ease.Linear),
                ModalState.Suspend => Slide(ShowAnchorMin, ShowAnchorMax, 1f, Ease.Linear),
                _ => null,
            };
        }

        DragTween?.Goto(drag);
    }

    /// <summary>Also forgets the drag, so the next one starts from where the screen stands.</summary>
    public override void KillTweens()
    {
        base.KillTweens();
        DragTween?.Kill();
        DragTween = null;
    }

    protected override void Awake()
    {
        Rect.AnchorMin = HideAnchorMin;
        Rect.AnchorMax = HideAnchorMax;
    }

    protected override Sequence ShowAnimation() => Slide(ShowAnchorMin, ShowAnchorMax);

    protected override Sequence HideAnimation() => Slide(HideAnchorMin, HideAnchorMax);

    protected override Sequence SuspendAnimation() => Slide(SuspendAnchorMin, SuspendAnchorMax);

    protected override Sequence ResumeAnimation() => Slide(ShowAnchorMin, ShowAnchorMax);

    private Sequence Slide(Vector2 anchorMin, Vector2 anchorMax) => Slide(anchorMin, anchorMax, AnimationDuration, AnimationEase);

    private Sequence Slide(Vector2 anchorMin, Vector2 anchorMax, float duration, Ease ease)
    {
        var rect = Rect;
        var tweens = Engine.Tweens;
        return tweens.Sequence()
            .Append(tweens.To(() => rect.AnchorMin, v => rect.AnchorMin = v, anchorMin, duration).SetEase(ease))
            .Join(tweens.To(() => rect.AnchorMax, v => rect.AnchorMax = v, anchorMax, duration).SetEase(ease))
            .SetTarget(this);
    }
}
