/*
 * Shows the moves left in a challenge, in two phases divided by _setUp. Link starts a delayed call
 * that reads the current count and plays the opening animation; until then change events are
 * ignored, and afterwards each one interrupts the animation and shows its value. The tweens carry
 * this view as their target, so Cleanup can stop them together.
 */
using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>
/// The moves counter of a moves challenge: half a second after it opens it grows in and counts up from 0 to the
/// moves left, then punches; afterwards each change of the moves left punches it and shows the new count.
/// </summary>
public sealed class ChallengeMovesView : GameUiView, IAnyChallengeRemainingMovesListener
{
    public const float SetUpDelay = 0.5f;
    public const float GrowSeconds = 0.5f;
    public const float CountSeconds = 0.4f;

    private bool _setUp;
    private Tween? _countTween;
    private Tween? _punchTween;

    public UiLabel RemainingMovesLabel = null!;

    public bool IsSetUp => _setUp;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyChallengeRemainingMovesListener(this);
        _setUp = false;
        Show(0);
        Engine.Tweens.DelayedCall(SetUpDelay, () =>
        {
            // The view may have been linked to another entity during the delay; the old call must
            // not set that one up.
            if (LinkedEntity != entity)
            {
                return;
            }

            _setUp = true;
            // Read after the delay, so changes ignored while _setUp was false are included.
            int moves = contexts.game.hasChallengeRemainingMoves ? contexts.game.challengeRemainingMoves.Value : 0;
            Tovrick.Engine.Scene.Transform label = RemainingMovesLabel.Transform;
            // The count truncates: with 7 moves, t = 0.5 shows 3, and 7 appears at t = 1.
            _countTween = Engine.Tweens.Sequence().SetTarget(this)
                .Append(label.TweenScale(1f, GrowSeconds))
                .Append(Engine.Tweens.Value(0f, 1f, CountSeconds, t => Show((int)(moves * t))))
                .OnComplete(() => _punchTween = label.TweenPunchScale(new Vector3(-0.2f), 0.2f, 0, 0f).SetTarget(this));
        }, unscaledTime: true).SetTarget(this);
    }

    public void OnAnyChallengeRemainingMoves(GameEntity entity, int value)
    {
        if (!_setUp)
        {
            return;
        }

        // A count still running would overwrite the new value with its own steps, and stopping it
        // during growth leaves the label part-grown, hence the reset to full scale below.
        _countTween?.Kill();
        _punchTween?.Complete();
        _punchTween?.Kill();
        RemainingMovesLabel.Transform.LocalScale = Vector3.One;
        _punchTween = RemainingMovesLabel.Transform.TweenPunchScale(new Vector3(-0.2f), 0.15f, 0, 0f).SetTarget(this);
        Show(value);
    }

    public override void Cleanup(bool isPooled)
    {
        Engine.Tweens.Kill(this);
        base.Cleanup(isPooled);
    }

    private void Show(int moves)
    {
        string count = moves.ToString(CultureInfo.InvariantCulture);
        RemainingMovesLabel.Text = EconomyTexts.Current(Contexts)?.ChallengeMovesMovesLeft(count) ?? count;
    }
}
