using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Shot.Aim;
using Tovrick.Shot.Destruction;
using Tovrick.Shot.Rig;

namespace Tovrick.Shot.Structure;

/// <summary>
/// Resolves one shot on the structure: fires the rig at the target, knocks out the bricks the ball's contacts
/// reach, lets the unsupported ones fall, counts the knocked bricks as hits and hands them on as damage.
/// </summary>
internal sealed class ShotResolver(
    Engine.Engine engine,
    ILevelLink link,
    StructureBuilder structure,
    BrickRelease release,
    DamageNumbers damage,
    CameraMover camera,
    TovrickView tovrick,
    AimCrossView aimCross)
{
    private const float FiringStep = 0.02f;
    private const float ContactStep = 0.04f;

    private static readonly Quaternion ImpactRotation = EulerAngles.ToQuaternion(LevelView.ImpactAngles);

    // Every hit goes through these: the delegates and the two resolves after the first contact are made once.
    private readonly Action<int, int, int> _releaseBrick = (x, y, z) => release.Release(x, y, z);
    private Action<int, int, int>? _knockOut;
    private PreparedTween<DelayedCall>? _resolveSoon;
    private PreparedTween<DelayedCall>? _resolveLater;
    private Vector3 _firstHit;
    private Vector3 _pushFrom;
    private float _pushForce;

    private Engine.Engine Engine => engine;

    private Contexts Contexts => link.Contexts;

    /// <summary>Fires the ball rig at the published target and turns the camera to the impact.</summary>
    public void OnTarget(float force, Vector3 impactPosition, HitType hit)
    {
        PhysicsSubsystem.Of(Engine).FixedTimeStep = FiringStep;
        var config = Contexts.config.tovrick;
        PlaySound(config.Drop, 0.2f);
        PlaySound(config.Chains, 0.2f);

        tovrick.SceneObject.SetActive(true);
        tovrick.Set(impactPosition, structure.Height);
        tovrick.SetForce(force * 100f, hit);
        if (structure.LevelGradient(CurrentLevel) is { } gradient)
        {
            tovrick.SetParticleColor(gradient.Evaluate(impactPosition.Y / structure.Grid.Y));
        }

        tovrick.Fire();
        aimCross.Transform.Position = impactPosition - new Vector3(0f, 0f, 0.2f);
        aimCross.Show();
        float edge = config.StaticCameraBoundsSize;
        camera.SetCamera(new Bounds(impactPosition, new Vector3(edge, edge, edge)), ImpactRotation, 1f, true);
    }

    /// <summary>The ball's first contact: the structure is resolved twice while the bricks settle.</summary>
    public void OnFirstHit(Vector3 position)
    {
        if (!ShotGate.IsOpen(Contexts.game))
        {
            return;
        }

        PhysicsSubsystem.Of(Engine).FixedTimeStep = ContactStep;
        var config = Contexts.config.tovrick;
        PlaySound(config.Explosion, 0.2f);
        PlaySound(config.Crash, 0.7f);
        _firstHit = position;
        var tweens = Engine.Tweens;
        _resolveSoon ??= tweens.Prepare(tweens.DelayedCall(0.5f, ResolveAtFirstHit, unscaledTime: true));
        _resolveLater ??= tweens.Prepare(tweens.DelayedCall(1f, ResolveAtFirstHit, unscaledTime: true));
        _resolveSoon.Play();
        _resolveLater.Play();
    }

    /// <summary>Knocks out the box of standing bricks around and above the contact and pushes them away from it.</summary>
    public void OnHit(CollisionInfo info)
    {
        if (structure.Standing is not { } grid || !ShotGate.IsOpen(Contexts.game))
        {
            return;
        }

        var point = info.ExplotionPosition;
        _pushFrom = point;
        _pushForce = info.ExplotionForce;
        int count = grid.KnockOut(KnockOut.BoxAt(structure.Grid, point, info.Radius), _knockOut ??= KnockOutBrick);

        var game = Contexts.game;
        if (!game.hasHitCount)
        {
            game.ReplaceHitCount(count);
        }
        else if (count > 0)
        {
            game.ReplaceHitCount(game.hitCount.Value + count);
        }

        damage.TakeDamage(point, count);
    }

    /// <summary>Lets the bricks fall that the ground no longer holds, and finishes the structure off past the winning share.</summary>
    public void ResolveLevel(Vector3 point)
    {
        var game = Contexts.game;
        if (structure.Standing is not { } grid || !ShotGate.IsOpen(game))
        {
            return;
        }

        int fallen = grid.Collapse(_releaseBrick);
        int cubes = link.Entity.cubeCount.Value;
        int hits = game.hasHitCount ? game.hitCount.Value : 0;
        int cleared;
        if (ShotRules.Exceeds(hits + fallen, cubes, Contexts.config.tovrick.LevelCompletePercentage))
        {
            grid.ReleaseAll(_releaseBrick);
            game.ReplaceHitCount(cubes);
            cleared = cubes - hits;
        }
        else
        {
            game.ReplaceHitCount(hits + fallen);
            cleared = fallen;
        }

        damage.TakeDamage(point, cleared);
    }

    /// <summary>Stops the pending resolves.</summary>
    public void Kill()
    {
        _resolveSoon?.Stop();
        _resolveLater?.Stop();
    }

    private void ResolveAtFirstHit() => ResolveLevel(_firstHit);

    /// <summary>Hands a knocked-out brick to physics, pushed away from the contact.</summary>
    private void KnockOutBrick(int x, int y, int z)
    {
        var body = release.Release(x, y, z);
        body?.AddExplosionForce(3f * _pushForce, _pushFrom, _pushForce, 0f);
        if (body is not null && KnockOut.BecomesDebris(x, y, z))
        {
            body.SceneObject.Layer = ShotLayers.Debris;
        }
    }

    private int CurrentLevel => Contexts.game.hasCurrentLevel ? Contexts.game.currentLevel.Value : 0;

    private void PlaySound(Engine.Audio.AudioClip? clip, float volume) => GameSound.Play(Contexts.audio, clip, volume);
}
