using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Tweens;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>
/// The sparkle of a tile whose skin was just unlocked: a rotating glow fades in behind the icon, turns half round
/// and fades out, and the icon takes the unlocked look. A new sparkle completes the one before it.
/// </summary>
public sealed class SkinUnlockSparkle
{
    private Sequence? _unlock;

    public bool IsRunning => _unlock is { IsKilled: false, IsComplete: false };

    public void Play(CanvasGroup rotator, Image icon, Contexts contexts)
    {
        Complete();
        rotator.SceneObject.SetActive(true);
        if (contexts.config.hasSkinConfig)
        {
            icon.Material = contexts.config.skin.SkinProgressUnlockedIcon;
        }

        Transform turning = rotator.Transform;
        turning.LocalEulerAngles = Vector3.Zero;
        rotator.Alpha = 0f;
        _unlock = rotator.Engine.Tweens.Sequence();
        _unlock.Insert(0f, rotator.TweenAlpha(1f, 0.3f))
            .Join(turning.TweenLocalRotateBy(new Vector3(0f, 0f, 180f), 2f).SetEase(Ease.Linear))
            .Insert(1.7f, rotator.TweenAlpha(0f, 0.3f))
            .OnComplete(() => rotator.SceneObject.SetActive(false));
    }

    /// <summary>Ends a running sparkle at once, at its end state.</summary>
    public void Complete()
    {
        if (IsRunning)
        {
            _unlock!.Complete();
        }

        _unlock = null;
    }
}
