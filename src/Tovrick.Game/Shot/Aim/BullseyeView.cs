/*
 * Start launches a one-off move and an endless tint pulse, and keeps both handles so that
 * OnDestroy can stop them.
 */
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;

namespace Tovrick.Shot.Aim;

/// <summary>The bullseye target: it flies in from behind and pulses its tint.</summary>
public sealed class BullseyeView : Behaviour
{
    private Tween? _tween;
    private Tween? _tween2;
    private Color _color = Color.White;

    public MeshRenderer MeshRenderer { get; set; } = null!;

    public void SetupColor(Color color) => _color = color;

    protected override void Start()
    {
        var authored = Transform.Position;
        Transform.Position = authored - (Transform.Forward * 100f);
        _tween2 = Transform.TweenMove(authored, 0.3f);
        var material = MeshRenderer.Material!;
        // The colour is read at each step, so a SetupColor call made after Start still reaches the
        // running pulse: one second up from black, one second back.
        _tween = Engine.Tweens.Value(0f, 1f, 1f, t => material.Color = Color.Lerp(Color.Black, _color, t)).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween2?.Kill();
    }
}
