using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Shot.Destruction;

namespace Tovrick.Shot.Structure;

/// <summary>
/// Turns knocked-out bricks into the floating damage numbers: a burst of contacts is buffered into one number of
/// the level's hit points, floated up from the last contact (none in a challenge).
/// </summary>
internal sealed class DamageNumbers(SceneObject root, ILevelLink link, WorldText flavourText)
{
    private const float DamageTextDelay = 0.5f;

    private Tween? _sequence;
    private Tween? _delayedDamageTextTween;
    private int _bufferedDamage;
    private Vector3 _damageImpactPoint;

    private Engine.Engine Engine => root.Engine;

    /// <summary>Buffers knocked-out bricks so that a burst of contacts shows one damage number.</summary>
    public void TakeDamage(Vector3 point, int bricks)
    {
        _bufferedDamage += bricks;
        _damageImpactPoint = point;
        _delayedDamageTextTween ??= Engine.Tweens.DelayedCall(DamageTextDelay, ShowBufferedDamage, unscaledTime: true);
    }

    /// <summary>Floats one damage number up from the point, fading in and out.</summary>
    public void ShowText(Vector3 point, string text)
    {
        var copy = new SceneObject(Engine, "Damage", root.Transform);
        var start = point + new Vector3(0f, 0f, -5f);
        copy.Transform.SetPositionAndRotation(start, flavourText.Transform.Rotation);
        var label = copy.AddBehaviour(new WorldText
        {
            Text = text,
            Font = flavourText.Font,
            FontSize = flavourText.FontSize,
            Color = flavourText.Color,
        });
        var fadeIn = Engine.Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithA(a), 1f, 0.2f);
        var fadeOut = Engine.Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithA(a), 0f, 0.5f);
        var sequence = Engine.Tweens.Sequence()
            .Append(copy.Transform.TweenMove(start + new Vector3(0f, 10f, 0f), 2f))
            .Insert(0f, copy.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.3f, 10, 1f))
            .Insert(0f, fadeIn)
            .Append(fadeOut);
        sequence.OnKill(() => Destroy(copy));
        sequence.OnComplete(() => Destroy(copy));
        _sequence = sequence;
    }

    /// <summary>Drops the pending number and the one in the air.</summary>
    public void Kill()
    {
        _delayedDamageTextTween?.Kill();
        _sequence?.Kill();
    }

    private static void Destroy(SceneObject copy)
    {
        if (SceneObject.IsAlive(copy) && !copy.IsDestroyRequested)
        {
            copy.Destroy();
        }
    }

    private void ShowBufferedDamage()
    {
        _delayedDamageTextTween = null;
        var game = link.Contexts.game;
        if (!SceneObject.IsAlive(root) || !link.Entity.hasCubeCount)
        {
            return;
        }

        double damage = ShotRules.Damage(game.hasLevelHp ? game.levelHp.Value : 0d, _bufferedDamage, link.Entity.cubeCount.Value);
        if (damage > 0)
        {
            if (!(game.hasLevelType && game.levelType.Value == LevelTypes.Challenge))
            {
                ShowText(_damageImpactPoint, "-" + DoubleExtensions.FormatBigNumber(damage));
            }

            _bufferedDamage = 0;
        }
    }
}
