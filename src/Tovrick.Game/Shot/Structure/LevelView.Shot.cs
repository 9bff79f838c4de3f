/*
 * Carries one shot from firing to its damage number. A target starts the rig and turns the camera;
 * contacts knock out bricks at once, while the first contact also schedules two delayed passes
 * that drop unsupported ones. Both routes hand bricks to physics through Release, raise the shared
 * hit count and feed TakeDamage, which gathers counts until one delayed text shows them. Released
 * bodies stay in _released, which DrawFlyingBricks redraws and prunes.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Shot.Destruction;
using Tovrick.Shot.Rig;

namespace Tovrick.Shot.Structure;

/// <summary>One shot on the structure: firing the rig, knocking bricks out, letting unsupported ones fall, damage numbers.</summary>
public sealed partial class LevelView
{
    /// <summary>
    /// Physics step from firing until the first contact: 0.02 gives 50 steps per simulated second,
    /// and ContactStep halves that to 25.
    /// </summary>
    private const float FiringStep = 0.02f;
    private const float ContactStep = 0.04f;
    private const float DamageTextDelay = 0.5f;

    private readonly List<(Rigidbody Body, Color Color)> _released = [];
    /// <summary>
    /// Refers to the newest damage text only; an earlier one still running destroys its copy
    /// through its own callbacks.
    /// </summary>
    private Tween? _sequence;
    private Tween? _delayedResolve;
    private Tween? _delayedResolve2;
    /// <summary>
    /// Non-null while a damage text is scheduled; ShowBufferedDamage clears it so that the next
    /// TakeDamage can schedule another.
    /// </summary>
    private Tween? _delayedDamageTextTween;
    private int _bufferedDamage;
    private Vector3 _damageImpactPoint;

    /// <summary>Bricks knocked out or fallen whose bodies still fly (drawn as moving boxes).</summary>
    public int FlyingBricks => _released.Count;

    public void OnAnyTarget(GameEntity entity, float force, Vector3 impactPosition, HitType hit)
    {
        // Set again on each shot, because the previous first contact left the coarser step in
        // force.
        PhysicsSubsystem.Of(Engine).FixedTimeStep = FiringStep;
        var config = Contexts.config.tovrick;
        PlaySound(config.Drop, 0.2f);
        PlaySound(config.Chains, 0.2f);

        Tovrick.SceneObject.SetActive(true);
        Tovrick.Set(impactPosition, _height);
        Tovrick.SetForce(force * 100f, hit);
        // The impact height as a share of the grid's height picks the colour: Y 6 on a grid 12
        // high reads the gradient at 0.5.
        if (LevelGradient(CurrentLevel) is { } gradient)
        {
            Tovrick.SetParticleColor(gradient.Evaluate(impactPosition.Y / _gridSize.Y));
        }

        Tovrick.Fire();
        AimCross.Transform.Position = impactPosition - new Vector3(0f, 0f, 0.2f);
        AimCross.Show();
        // The camera frames a cube centred on the impact instead of the whole structure.
        float edge = config.StaticCameraBoundsSize;
        SetCamera(new Bounds(impactPosition, new Vector3(edge, edge, edge)), ImpactRotation, 1f, true);
    }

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
        // Cancels a pair still pending from an earlier contact, so that only the newest position
        // is resolved. The second pass catches bricks whose support was knocked out after the
        // first.
        _delayedResolve?.Kill();
        _delayedResolve2?.Kill();
        _delayedResolve = Engine.Tweens.DelayedCall(0.5f, () => ResolveLevel(position), unscaledTime: true);
        _delayedResolve2 = Engine.Tweens.DelayedCall(1f, () => ResolveLevel(position), unscaledTime: true);
    }

    /// <summary>Knocks out the box of standing bricks around and above the contact and pushes them away from it.</summary>
    public void OnHit(CollisionInfo info)
    {
        if (_grid is null || !ShotGate.IsOpen(Contexts.game))
        {
            return;
        }

        var point = info.ExplotionPosition;
        // The contact's force is used twice: with 10, the push is 30 and 10 itself goes in as the
        // third argument.
        float push = 3f * info.ExplotionForce;
        int count = _grid.KnockOut(KnockOut.BoxAt(_gridSize, point, info.Radius), (x, y, z) =>
        {
            // Null when the cell has no body; the push and the layer change are then skipped.
            var body = Release(x, y, z);
            body?.AddExplosionForce(push, point, info.ExplotionForce, 0f);
            if (body is not null && KnockOut.BecomesDebris(x, y, z))
            {
                body.SceneObject.Layer = ShotLayers.Debris;
            }
        });

        var game = Contexts.game;
        // The first contact creates the hit count even when it knocked out nothing; later ones
        // write it only when they add bricks, so 5 plus 3 becomes 8.
        if (!game.hasHitCount)
        {
            game.ReplaceHitCount(count);
        }
        else if (count > 0)
        {
            game.ReplaceHitCount(game.hitCount.Value + count);
        }

        TakeDamage(point, count);
    }

    /// <summary>Lets the bricks fall that the ground no longer holds, and finishes the structure off past the winning share.</summary>
    public void ResolveLevel(Vector3 point)
    {
        var game = Contexts.game;
        if (_grid is null || !ShotGate.IsOpen(game))
        {
            return;
        }

        int fallen = _grid.Collapse((x, y, z) => Release(x, y, z));
        int cubes = Entity.cubeCount.Value;
        int hits = game.hasHitCount ? game.hitCount.Value : 0;
        int cleared;
        // With 100 cubes, 60 hits and 15 fallen, passing the share sets the hit count to 100 and
        // reports 40 cleared, the 15 included; otherwise the count becomes 75 and 15 are reported.
        if (ShotRules.Exceeds(hits + fallen, cubes, Contexts.config.tovrick.LevelCompletePercentage))
        {
            _grid.ReleaseAll((x, y, z) => Release(x, y, z));
            game.ReplaceHitCount(cubes);
            cleared = cubes - hits;
        }
        else
        {
            game.ReplaceHitCount(hits + fallen);
            cleared = fallen;
        }

        TakeDamage(point, cleared);
    }

    /// <summary>Buffers knocked-out bricks so that a burst of contacts shows one damage number.</summary>
    public void TakeDamage(Vector3 point, int bricks)
    {
        _bufferedDamage += bricks;
        _damageImpactPoint = point;
        // The delay runs from the first buffered call and later calls don't extend it; their
        // bricks join the same number, shown at the latest point.
        _delayedDamageTextTween ??= Engine.Tweens.DelayedCall(DamageTextDelay, ShowBufferedDamage, unscaledTime: true);
    }

    /// <summary>Floats one damage number up from the point, fading in and out.</summary>
    public void ShowText(Vector3 point, string text)
    {
        var copy = new SceneObject(Engine, "Damage", Transform);
        var start = point + new Vector3(0f, 0f, -5f);
        copy.Transform.SetPositionAndRotation(start, FlavourText.Transform.Rotation);
        var label = copy.AddBehaviour(new WorldText
        {
            Text = text,
            Font = FlavourText.Font,
            FontSize = FlavourText.FontSize,
            Color = FlavourText.Color,
        });
        var fadeIn = Engine.Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithA(a), 1f, 0.2f);
        var fadeOut = Engine.Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithA(a), 0f, 0.5f);
        // The punch and fade-in run alongside the two-second rise; the appended fade-out follows
        // it, so the text lasts about 2.5 seconds.
        var sequence = Engine.Tweens.Sequence()
            .Append(copy.Transform.TweenMove(start + new Vector3(0f, 10f, 0f), 2f))
            .Insert(0f, copy.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.3f, 10, 1f))
            .Insert(0f, fadeIn)
            .Append(fadeOut);
        // Covers a sequence stopped early as well as one that finishes; Destroy tolerates being
        // called by both.
        sequence.OnKill(() => Destroy(copy));
        sequence.OnComplete(() => Destroy(copy));
        _sequence = sequence;
    }

    private int CurrentLevel => Contexts.game.hasCurrentLevel ? Contexts.game.currentLevel.Value : 0;

    private static void Destroy(SceneObject copy)
    {
        if (SceneObject.IsAlive(copy) && !copy.IsDestroyRequested)
        {
            copy.Destroy();
        }
    }

    private void ShowBufferedDamage()
    {
        // Cleared before any early return, otherwise no further damage text could be scheduled.
        _delayedDamageTextTween = null;
        var game = Contexts.game;
        if (!SceneObject.IsAlive(SceneObject) || !Entity.hasCubeCount)
        {
            return;
        }

        // A missing level HP counts as 0. When the result is not above zero the buffer is kept and
        // adds to the next number.
        double damage = ShotRules.Damage(game.hasLevelHp ? game.levelHp.Value : 0d, _bufferedDamage, Entity.cubeCount.Value);
        if (damage > 0)
        {
            // Challenge levels show no text, yet their buffer is still emptied.
            if (!(game.hasLevelType && game.levelType.Value == LevelTypes.Challenge))
            {
                ShowText(_damageImpactPoint, "-" + DoubleExtensions.FormatBigNumber(damage));
            }

            _bufferedDamage = 0;
        }
    }

    /// <summary>Hands a brick to physics: it stops standing, leaves the baked chunks and is drawn where its body flies.</summary>
    private Rigidbody? Release(int x, int y, int z)
    {
        // Done before the body check, so a cell without a body also leaves the baked chunks.
        BrickRenderer.RemoveBox(new Int3(x, y, z));
        if (_positionToRigidBody[x, y, z] is not { } body)
        {
            return null;
        }

        body.SceneObject.SetActive(true);
        body.Motion = BodyMotion.Dynamic;
        _released.Add((body, _brickColors[x, y, z]));
        return body;
    }

    private void DrawFlyingBricks()
    {
        BrickRenderer.ClearMoving();
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited.
        for (int i = _released.Count - 1; i >= 0; i--)
        {
            var (body, color) = _released[i];
            if (body.IsDestroyed || !body.SceneObject.ActiveInHierarchy)
            {
                _released.RemoveAt(i);
                continue;
            }

            BrickRenderer.AddMoving(body.Transform.LocalToWorld, color);
        }
    }

    /// <summary>
    /// A null clip is simply not played.
    /// </summary>
    private void PlaySound(Engine.Audio.AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            Contexts.audio.CreateGameAudio(clip).AddVolume(volume);
        }
    }
}
