using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Shot.Rig;

/// <summary>
/// The ball rig: a pivot, the chain and the ball on its hinge. The structure view places it above the impact
/// point, hands it the shot and releases it; afterwards it flies up out of view.
/// </summary>
public sealed class TovrickView : Behaviour
{
    private static readonly Quaternion BallRotation = EulerAngles.ToQuaternion(new Vector3(-90f, 0f, 0f));

    // The flight out of every shot, made once and played again.
    private PreparedTween<ValueTween<Vector3>>? _moveOut;

    public BallView Ball { get; set; } = null!;

    public HingeJoint Joint { get; set; } = null!;

    public ChainView Chain { get; set; } = null!;

    /// <summary>The shortest chain, in world units.</summary>
    public int MinChainLenth { get; set; } = 30;

    public void AddOnHitListener(Action<CollisionInfo> action) => Ball.AddOnHitListener(action);

    public void AddOnFirstHitListener(Action<Vector3> action) => Ball.AddOnFirstHitListener(action);

    public void SetSkin(BallSkinData skin) => Ball.SetSkin(skin);

    public void SetForce(float force, HitType hit) => Ball.SetForce(force, hit);

    public void SetParticleColor(Color color) => Ball.SetParticlesColor(color);

    /// <summary>Hangs the rig above the impact point with the ball held out at the chain's length, ready to swing.</summary>
    public void Set(Vector3 impact, float height)
    {
        Engine.Tweens.Kill(Transform);
        var body = Ball.Rigidbody;
        body.IsKinematic = true;

        // A kinematic body keeps the velocity it had as a dynamic one; the held ball must not drift.
        if (body.Body.Motion == BodyMotion.Kinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Ball.Reset();

        var placement = RigPlacement.For(impact, height, MinChainLenth);
        float length = placement.ChainLength;
        Transform.Position = placement.Pivot;
        Ball.Transform.LocalRotation = BallRotation;
        Ball.Transform.LocalPosition = new Vector3(0f, 0f, -length);
        Joint.ConnectedAnchor = new Vector3(0f, -length, 0f);
        Chain.SetChainLength(length);
    }

    /// <summary>Lets physics take the ball.</summary>
    public void Fire() => Ball.Rigidbody.IsKinematic = false;

    /// <summary>Flies the rig 100 units up, out of view.</summary>
    public void MoveOut()
    {
        Vector3 to = Transform.Position + new Vector3(0f, 100f, 0f);
        _moveOut ??= Engine.Tweens.Prepare(Engine.Tweens.To(() => Transform.Position, v => Transform.Position = v, to, 1f).SetTarget(Transform).SetEase(Ease.InQuad));
        _moveOut.Tween.SetEnd(to);
        _moveOut.Play();
    }

    protected override void OnDestroy() => Engine.Tweens.Kill(Transform);
}
