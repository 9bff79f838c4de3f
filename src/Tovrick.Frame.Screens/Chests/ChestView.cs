using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;

namespace Tovrick.Frame.Screens.Chests;

/// <summary>
/// One chest of the row: it wiggles now and then, each chest out of step with the others, until it is opened;
/// opening punches it, swings the lid up and shrinks it away.
/// </summary>
public sealed class ChestView : Behaviour
{
    private Sequence? _wiggle;
    private Sequence? _open;

    public Transform ChestLid = null!;

    public bool IsWiggling => _wiggle is { IsKilled: false };

    public void Setup()
    {
        float r = (float)Random.Shared.NextDouble() * 0.5f;
        ChestLid.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        _wiggle?.Kill();
        _open?.Kill();
        _wiggle = Engine.Tweens.Sequence().SetTarget(this)
            .AppendInterval(0.5f - r)
            .Append(Transform.TweenLocalRotate(Vector3.Zero, 0.1f))
            .Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, 5f), 0.2f))
            .Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, -5f), 0.2f))
            .Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, 5f), 0.2f))
            .Append(Transform.TweenLocalRotate(Vector3.Zero, 0.1f))
            .AppendInterval(r)
            .SetLoops(-1);
    }

    public void Open()
    {
        _wiggle?.Kill();
        _wiggle = null;
        _open?.Kill();
        _open = Engine.Tweens.Sequence().SetTarget(this)
            .Append(Transform.TweenLocalRotate(Vector3.Zero, 0.2f))
            .Append(Transform.TweenPunchScale(new Vector3(0.1f), 0.3f, 10, 1f))
            .Join(ChestLid.TweenLocalRotate(new Vector3(40f, 0f, 0f), 0.3f))
            .Append(Transform.TweenScale(0f, 0.3f));
    }

    protected override void OnDestroy()
    {
        _wiggle?.Kill();
        _open?.Kill();
    }
}
