/*
 * Extension methods that animate one canvas value from its current state to a given end value.
 * Each passes the engine's tween factory a getter, a setter, the end value and a duration, then
 * returns the tween so the caller can add easing, loops or callbacks, or kill it. Nothing is
 * stored here, so stopping an earlier tween on the same value is up to the caller.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Tweens;

/// <summary>Tweens of the canvas's own values (group and graphic alpha, anchored positions, layout sizes), each with its object as target.</summary>
public static class UiTweens
{
    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration) =>
        group.Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    public static Tween TweenAlpha(this Graphic graphic, float alpha, float duration) =>
        graphic.Engine.Tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration).SetTarget(graphic);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        rect.SceneObject.Engine.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).SetTarget(rect);

    /// <summary>
    /// Each step rereads the position and replaces only Y, so X can be changed by other code
    /// meanwhile; the full position tween above overwrites both.
    /// </summary>
    public static Tween TweenAnchoredY(this RectTransform rect, float y, float duration) =>
        rect.SceneObject.Engine.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).SetTarget(rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        rect.SceneObject.Engine.Tweens.To(() => rect.SizeDelta, s => rect.SizeDelta = s, to, duration).SetTarget(rect);

    /// <summary>
    /// Packs width and height into one vector so a single tween drives both: from (100, 40) to
    /// (200, 80), the linear midpoint is (150, 60).
    /// </summary>
    public static Tween TweenPreferredSize(this LayoutElement element, Vector2 to, float duration) =>
        element.Engine.Tweens.To(() => new Vector2(element.PreferredWidth, element.PreferredHeight), s =>
        {
            element.PreferredWidth = s.X;
            element.PreferredHeight = s.Y;
        }, to, duration).SetTarget(element);
}
