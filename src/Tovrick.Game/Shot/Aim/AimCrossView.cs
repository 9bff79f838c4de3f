using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Utilities.Colors;

namespace Tovrick.Shot.Aim;

/// <summary>The cross that marks the impact point in the level: it pops in when the ball is fired and fades at the first hit.</summary>
public sealed class AimCrossView : Behaviour
{
    // The pop-in and the fade, made once and played at every shot (the fade at every contact of the ball).
    private PreparedTween<Sequence>? _show;
    private PreparedTween<Sequence>? _hide;
    private Vector3 _hLineScale;
    private Vector3 _vLineScale;

    public MeshRenderer Circle { get; set; } = null!;

    public MeshRenderer HLine { get; set; } = null!;

    public MeshRenderer VLine { get; set; } = null!;

    /// <summary>Records the lines' authored scales and hides the cross.</summary>
    public void Initialise()
    {
        _hLineScale = HLine.Transform.LocalScale;
        _vLineScale = VLine.Transform.LocalScale;
        SceneObject.SetActive(false);
        var tweens = Engine.Tweens;
        _show = tweens.Prepare(tweens.Sequence()
            .Append(Fade(Circle, 1f, 0.3f))
            .Join(Circle.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f, 10, 1f))
            .Append(HLine.Transform.TweenScale(_hLineScale, 0.3f).SetEase(Ease.OutBack))
            .Join(VLine.Transform.TweenScale(_vLineScale, 0.3f).SetEase(Ease.OutBack))
            .Join(Fade(HLine, 1f, 0.2f))
            .Join(Fade(VLine, 1f, 0.2f)));
        _hide = tweens.Prepare(tweens.Sequence()
            .Append(Fade(Circle, 0f, 0.2f))
            .Append(Fade(HLine, 0f, 0.2f))
            .Append(Fade(VLine, 0f, 0.2f))
            .OnComplete(() => SceneObject.SetActive(false)));
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        HLine.Transform.LocalScale = Vector3.Zero;
        VLine.Transform.LocalScale = Vector3.Zero;
        var transparent = Circle.Material!.Color.WithA(0f);
        foreach (var sprite in (ReadOnlySpan<MeshRenderer>)[Circle, HLine, VLine])
        {
            sprite.Material!.Color = transparent;
        }

        _hide!.Stop();
        _show!.Play();
    }

    public void Hide()
    {
        // Every contact of the shot asks again: a fade under way goes on.
        if (!SceneObject.ActiveSelf || _hide!.IsActive)
        {
            return;
        }

        _show!.Stop();
        _hide.Play();
    }

    protected override void OnDestroy()
    {
        _show?.Stop();
        _hide?.Stop();
    }

    private ValueTween<float> Fade(MeshRenderer sprite, float alpha, float seconds) =>
        Engine.Tweens.To(() => sprite.Material!.Color.A, a => sprite.Material!.Color = sprite.Material.Color.WithA(a), alpha, seconds);
}
