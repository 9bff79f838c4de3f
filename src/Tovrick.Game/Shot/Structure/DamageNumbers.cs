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
/// the level's hit points, floated up from the last contact (none in a challenge). The numbers are a ring of a few
/// labels, made with their floats at the first number and played again after that.
/// </summary>
internal sealed class DamageNumbers
{
    private const float DamageTextDelay = 0.5f;

    // One number shows at most every DamageTextDelay and floats for 2.5 s: this many are ever in the air at once.
    private const int Labels = 6;

    // The longest damage text: the minus and the longest short text of an amount.
    private const int LongestText = 1 + 32;

    private readonly SceneObject _root;
    private readonly ILevelLink _link;
    private readonly WorldText _flavourText;
    private readonly FloatingNumber?[] _labels = new FloatingNumber?[Labels];
    private readonly char[] _text = new char[LongestText];
    private PreparedTween<DelayedCall>? _delayedDamageText;
    private int _next;
    private int _bufferedDamage;
    private Vector3 _damageImpactPoint;

    public DamageNumbers(SceneObject root, ILevelLink link, WorldText flavourText)
    {
        _root = root;
        _link = link;
        _flavourText = flavourText;
    }

    private Engine.Engine Engine => _root.Engine;

    /// <summary>Buffers knocked-out bricks so that a burst of contacts shows one damage number.</summary>
    public void TakeDamage(Vector3 point, int bricks)
    {
        _bufferedDamage += bricks;
        _damageImpactPoint = point;
        _delayedDamageText ??= Engine.Tweens.Prepare(Engine.Tweens.DelayedCall(DamageTextDelay, ShowBufferedDamage, unscaledTime: true));
        if (!_delayedDamageText.IsActive)
        {
            _delayedDamageText.Play();
        }
    }

    /// <summary>Drops the pending number and the ones in the air.</summary>
    public void Kill()
    {
        _delayedDamageText?.Stop();
        foreach (FloatingNumber? label in _labels)
        {
            label?.Stop();
        }
    }

    private void ShowBufferedDamage()
    {
        var game = _link.Contexts.game;
        if (!SceneObject.IsAlive(_root) || !_link.Entity.hasCubeCount)
        {
            return;
        }

        double damage = ShotRules.Damage(game.hasLevelHp ? game.levelHp.Value : 0d, _bufferedDamage, _link.Entity.cubeCount.Value);
        if (damage > 0)
        {
            if (!(game.hasLevelType && game.levelType.Value == LevelTypes.Challenge))
            {
                _text[0] = '-';
                // Always fits: the buffer holds the longest text.
                _ = damage.TryFormatBigNumber(_text.AsSpan(1), out int written);
                ShowText(_damageImpactPoint, _text.AsSpan(0, 1 + written));
            }

            _bufferedDamage = 0;
        }
    }

    /// <summary>Floats one damage number up from the point, fading in and out.</summary>
    public void ShowText(Vector3 point, ReadOnlySpan<char> text)
    {
        // The labels come with the first number rather than with the level, so the frame that swaps levels does not
        // make them too; all at once, so that no later shot makes one.
        if (_labels[0] is null)
        {
            for (int i = 0; i < _labels.Length; i++)
            {
                _labels[i] = new FloatingNumber(_root, _flavourText);
            }
        }

        // The oldest label goes first: with every label in the air it is the one nearly faded.
        FloatingNumber label = _labels[_next]!;
        _next = (_next + 1) % _labels.Length;
        label.Show(point + new Vector3(0f, 0f, -5f), text);
    }

    /// <summary>One label of the pool and its float: up, with a punch, fading in and then out; hidden when done.</summary>
    private sealed class FloatingNumber
    {
        private readonly SceneObject _label;
        private readonly WorldText _flavourText;
        private readonly WorldText _text;
        private readonly ValueTween<Vector3> _rise;
        private readonly PreparedTween<Sequence> _float;

        public FloatingNumber(SceneObject root, WorldText flavourText)
        {
            var engine = root.Engine;
            _flavourText = flavourText;
            _label = new SceneObject(engine, "Damage", root.Transform);
            _text = _label.AddBehaviour(new WorldText { Font = flavourText.Font, FontSize = flavourText.FontSize });
            _label.SetActive(false);
            var tweens = engine.Tweens;
            Transform transform = _label.Transform;
            _rise = tweens.To(() => transform.Position, v => transform.Position = v, Vector3.Zero, 2f);
            Action hide = () => _label.SetActive(false);
            _float = tweens.Prepare(tweens.Sequence()
                .Append(_rise)
                .Insert(0f, transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.3f, 10, 1f))
                .Insert(0f, tweens.To(Alpha, SetAlpha, 1f, 0.2f))
                .Append(tweens.To(Alpha, SetAlpha, 0f, 0.5f))
                .OnKill(hide));
        }

        public void Show(Vector3 start, ReadOnlySpan<char> text)
        {
            _float.Stop();
            _label.Transform.SetPositionAndRotation(start, _flavourText.Transform.Rotation);
            _label.Transform.LocalScale = Vector3.One;
            _text.Color = _flavourText.Color;
            _text.SetText(text);
            _rise.SetEnd(start + new Vector3(0f, 10f, 0f));
            _label.SetActive(true);
            _float.Play();
        }

        public void Stop() => _float.Stop();

        private float Alpha() => _text.Color.A;

        private void SetAlpha(float a) => _text.Color = _text.Color.WithA(a);
    }
}
