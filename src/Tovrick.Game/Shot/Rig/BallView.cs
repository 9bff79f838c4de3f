/*
 * Turns the physics contacts of the swinging ball into strike reports and impact effects. SetForce
 * fixes reach, push, mass and size before the shot; trigger contacts then pass that strike to the
 * listeners with the ball's position, while the first solid collision only drives the camera shake
 * and the burst. Two separate flags track the first trigger contact and the first collision, and
 * Reset must clear both before the next shot. Contexts must be assigned before SetForce or a
 * collision.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Shot.Rig;

/// <summary>
/// The ball on the chain: takes the shot's quality and strength, reports each striking contact of its trigger
/// and its first contact, and shakes the camera and bursts particles at its first solid collision.
/// </summary>
public sealed class BallView : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    private static readonly Logger Log = Logger.GetLogger(typeof(BallView));

    private bool _collided;
    private bool _isFirstHit;
    private bool _isPerfectHit;
    /// <summary>
    /// Negative means no visible body has been measured yet.
    /// </summary>
    private float _originalBallScale = -1f;
    private CollisionInfo _collisionInfo;
    private readonly CameraShake _cameraShake = new();
    private Action<CollisionInfo>? _onCollision;
    private Action<Vector3>? _onFirstHit;

    public ParticleEmitter? ParticleSystem { get; set; }

    public SceneObject? FireParticles { get; set; }

    public Rigidbody Rigidbody { get; set; } = null!;

    public SceneObject? Visual { get; private set; }

    public Contexts Contexts { get; set; } = null!;

    public CollisionInfo CurrentCollisionInfo => _collisionInfo;

    public bool IsBullseyeHit { get; private set; }

    /// <summary>
    /// Holds a single listener: a later call replaces the earlier one.
    /// </summary>
    public void AddOnHitListener(Action<CollisionInfo> action) => _onCollision = action;

    public void AddOnFirstHitListener(Action<Vector3> action) => _onFirstHit = action;

    public void Reset()
    {
        _collided = false;
        _isFirstHit = false;
    }

    public void SetParticlesColor(Color color)
    {
        if (ParticleSystem is not null)
        {
            ParticleSystem.System.StartColor = color;
        }
    }

    /// <summary>Replaces the visible body with the skin's ball template.</summary>
    public void SetSkin(BallSkinData skin)
    {
        // Looked up before the old body is destroyed, so an unknown template leaves the ball
        // visible.
        if (Engine.Templates.Find(skin.Ball) is not { } template)
        {
            Log.Error($"The ball skin \"{skin.Id}\" names the object template \"{skin.Ball}\", which does not exist; the ball keeps its current look.");
            return;
        }

        Visual?.Destroy();
        Visual = template.Instantiate(Engine, Transform);
        _originalBallScale = Visual.Transform.LocalScale.X;
    }

    /// <summary>Shows a visible body made by code, for a ball without a skin.</summary>
    public void SetVisual(SceneObject visual)
    {
        Visual?.Destroy();
        Visual = visual;
        _originalBallScale = visual.Transform.LocalScale.X;
    }

    /// <summary>Prepares the shot: quality, reach and push of its hits, the ball's mass and size. The force is not read.</summary>
    public void SetForce(float force, HitType hit)
    {
        _ = force;
        if (_originalBallScale < 0f && Visual is not null)
        {
            _originalBallScale = Visual.Transform.LocalScale.X;
        }

        IsBullseyeHit = hit == HitType.Bulleye;
        _isPerfectHit = hit == HitType.Perfect;
        FireParticles?.SetActive(IsBullseyeHit || _isPerfectHit);

        var game = Contexts.game;
        bool challenge = game.hasLevelType && game.levelType.Value == LevelTypes.Challenge;
        // A challenge level ignores both the damage and the size boosts.
        double damage = challenge ? 1d : Contexts.gameState.hasMoreDamage ? Contexts.gameState.moreDamage.Value : 1d;
        // For example, damage 1, initial damage 10 and 100 hit points give a ratio of 0.1, so the
        // reach is 10^0.62, about 4.17 cells, the push about 5 and the mass about 0.5. Without
        // level hit points the divisor is 1.
        var strike = BallStrike.For(damage, Contexts.config.tovrick.InitialBallDamage, game.hasLevelHp ? game.levelHp.Value : 1d, IsBullseyeHit);
        Rigidbody.Mass = strike.Mass;
        // The position is unknown until contact; OnTriggerEnter fills it into a copy, so
        // CurrentCollisionInfo keeps zero here.
        _collisionInfo = new CollisionInfo(strike.Radius, strike.ExplosionForce, Vector3.Zero);

        float size = challenge ? 1f : Contexts.gameState.hasBiggerBallSize ? Contexts.gameState.biggerBallSize.Value : 1f;
        if (Visual is not null)
        {
            // Scaled from the recorded original, not the current scale, so boosts do not compound
            // from shot to shot.
            Visual.Transform.LocalScale = Vector3.One * (MathF.Max(_originalBallScale, 0f) * size);
        }
    }

    /// <summary>
    /// A perfect hit reports its first contact only; other shots, bullseyes included, report each
    /// one. The first-hit listener runs before the strike listener.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!_isFirstHit)
        {
            _onFirstHit?.Invoke(Transform.Position);
        }
        else if (_isPerfectHit)
        {
            return;
        }

        _onCollision?.Invoke(_collisionInfo with { ExplotionPosition = Transform.Position });
        _isFirstHit = true;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (_collided)
        {
            return;
        }

        _collided = true;
        // A missing or detached camera skips just the shake; the burst still plays.
        if (Contexts.game.cameraEntity is { } cameraHolder && cameraHolder.camera.Value is { IsAttached: true } camera)
        {
            // Only a perfect hit shakes strongly; a bullseye gets the weak shake.
            _cameraShake.Play(camera.Transform, strong: _isPerfectHit);
        }

        ParticleSystem?.Emit(50);
    }
}
