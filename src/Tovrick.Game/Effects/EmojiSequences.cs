using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Randomness;

namespace Tovrick.Effects;

/// <summary>The endless bounces of the level-end emojis, shared by the popups and the emoji views. Both run in game time.</summary>
public static class EmojiSequences
{
    public static readonly Vector3 Squeezed = new(1.05f, 0.95f, 1f);
    private static readonly RandomService Unseeded = new(Environment.TickCount);

    /// <summary>The views' random source; before the frame has made it (a bare view in a tool), one of its own.</summary>
    public static RandomService ViewRandom => RandomService.View ?? Unseeded;

    /// <summary>
    /// Resets the emoji to <paramref name="initialPosition"/>, upright at full size, then loops: a squeeze, a pause,
    /// one turn per index present in both rotation lists, and, alongside from the start, a jump eased by the curve.
    /// </summary>
    public static TweenLoop Success(RectTransform emoji, Vector2 initialPosition, SuccessEmojiAnimation animation) =>
        new(() => SuccessRun(emoji, initialPosition, animation));

    /// <summary>Resets the emoji to full size, then loops a squeeze and its release.</summary>
    public static TweenLoop Fail(RectTransform emoji, FailEmojiAnimation animation) => new(() => FailRun(emoji, animation));

    private static Sequence SuccessRun(RectTransform emoji, Vector2 initialPosition, SuccessEmojiAnimation animation)
    {
        emoji.AnchoredPosition = initialPosition;
        emoji.LocalScale = Vector3.One;
        emoji.LocalRotation = Quaternion.Identity;
        var tweens = emoji.SceneObject.Engine.Tweens;
        var sequence = tweens.Sequence();
        sequence.Append(emoji.TweenScale(Squeezed, animation.SqueezeInDuration));
        sequence.Append(emoji.TweenScale(Vector3.One, animation.SqueezeOutDuration));
        sequence.AppendInterval(animation.RotationDelay);
        int turns = Math.Min(animation.JumpRotations.Count, animation.JumpRotationDurations.Count);
        for (var i = 0; i < turns; i++)
        {
            sequence.Append(emoji.TweenLocalRotate(new Vector3(0f, 0f, animation.JumpRotations[i]), animation.JumpRotationDurations[i]));
        }

        float top = initialPosition.Y + animation.JumpHeight;
        var jump = tweens.To(() => emoji.AnchoredPosition.Y, y => emoji.AnchoredPosition = emoji.AnchoredPosition with { Y = y }, top, animation.JumpDuration)
            .SetEase(animation.JumpCurve)
            .SetTarget(emoji);
        sequence.Insert(0f, jump);
        return sequence.SetTarget(emoji);
    }

    private static Sequence FailRun(RectTransform emoji, FailEmojiAnimation animation)
    {
        emoji.LocalScale = Vector3.One;
        var sequence = emoji.SceneObject.Engine.Tweens.Sequence();
        sequence.Append(emoji.TweenScale(Squeezed, animation.SqueezeInDuration));
        sequence.Append(emoji.TweenScale(Vector3.One, animation.SqueezeOutDuration));
        return sequence.SetTarget(emoji);
    }

    /// <summary>Shows <paramref name="sprite"/> at its native size.</summary>
    public static void ShowNativeSize(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        if (image.Transform is RectTransform rect)
        {
            rect.SizeDelta = new Vector2(sprite.Region.Width, sprite.Region.Height);
        }
    }
}
