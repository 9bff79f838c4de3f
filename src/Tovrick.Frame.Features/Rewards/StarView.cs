using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Tweens;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>One star of the level-complete popup's row.</summary>
public sealed class StarView : Behaviour
{
    public Image StarImage { get; set; } = null!;

    public void Activate(bool active) => SceneObject.SetActive(active);

    /// <summary>The star pops in: it starts transparent and large, and fades in while it shrinks to its size.</summary>
    public Sequence Animation()
    {
        StarImage.Alpha = 0f;
        Transform.LocalScale = new System.Numerics.Vector3(1.5f);
        return Engine.Tweens.Sequence()
            .Append(StarImage.TweenAlpha(1f, 0.5f))
            .Join(Transform.TweenScale(1f, 0.5f));
    }
}
