using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Shot.Destruction;

namespace Tovrick.Shot.Aim;

/// <summary>
/// The aim screen's second tap: the casts, the published target and the miss, with their message. It keeps the
/// aim point, the impact and the power of the one shot its screen takes, apart from the sweep that led to it.
/// </summary>
internal sealed class AimShot
{
    private const float FallbackShotSeconds = 7f;

    private readonly AimView _view;
    private readonly GuideLineSweep _sweep;

    // Every shot starts these animations again: their delegates are made once per screen, not per shot.
    private readonly Func<float> _alpha;
    private readonly Action<float> _setAlpha;
    private readonly Action<float> _flash;
    private readonly Action _publishHit;
    private readonly Action _close;
    private readonly Func<float> _textAlpha;
    private readonly Action<float> _setTextAlpha;
    private HitType _hit;
    private GameEntity? _judged;
    private int _judgedCreation;
    private Tween? _sequence;
    private Tween? _tweener;

    // The judgement's animations, made once per screen and played again at every shot.
    private PreparedTween<ValueTween<float>>? _flashing;
    private PreparedTween<Sequence>? _pop;
    private PreparedTween<Sequence>? _missPop;
    private PreparedTween<ValueTween<float>>? _closing;
    private float _power;
    private Vector3 _targetPos;
    private Vector3 _impactPoint;
    private bool _isBullsEye;

    public AimShot(AimView view, GuideLineSweep sweep)
    {
        _view = view;
        _sweep = sweep;
        _alpha = () => CanvasGroup.Alpha;
        _setAlpha = a => CanvasGroup.Alpha = a;
        _flash = t =>
        {
            PowerView.SetColor(Color.Lerp(_view.ActiveColor, Color.White, 1f - t));
            MissText.Color = Color.Lerp(_view.ActiveColor, Color.White, t).WithA(MissText.Color.A);
        };

        // A judgement's late callbacks belong to the screen they started on: a pooled copy may show the next one by then.
        _publishHit = () =>
        {
            if (IsStillJudged)
            {
                Publish(_hit);
            }
        };
        _close = () =>
        {
            // Unlinked, the screen's entity is gone already.
            if (_view.LinkedEntity is { } linked && IsStillJudged)
            {
                linked.isDestroyed = true;
            }
        };
        _textAlpha = () => MissText.Alpha;
        _setTextAlpha = a => MissText.Alpha = a;
    }

    /// <summary>Where the aim point lies on the screen, in window pixels.</summary>
    public Vector3 TargetPosition => _targetPos;

    // Entities are reused: the judged one is the same object of the same creation.
    private bool IsStillJudged => _view.LinkedEntity is not { } linked
        || (ReferenceEquals(linked, _judged) && linked.CreationIndex == _judgedCreation);

    private Contexts Contexts => _view.LinkedContexts;

    private GameEntity Entity => _view.BoundEntity;

    private Engine.Engine Engine => _view.Engine;

    private RectTransform CircleTransform => _view.CircleTransform;

    private Transform GuidLinesParent => _view.GuidLinesParent;

    private IShotCaster? Caster => _view.Caster;

    private int BrickLayerMask => _view.BrickLayerMask;

    private int BullseyeLayerMask => _view.BullseyeLayerMask;

    private AimButton AimButton => _view.AimButton;

    private PowerView PowerView => _view.PowerView;

    private Label MissText => _view.MissText;

    private CanvasGroup CanvasGroup => _view.CanvasGroup;

    private RectTransform Box => _view.Box;

    /// <summary>Makes the animations the screen plays at every shot, once it has its message.</summary>
    public void Prepare()
    {
        var tweens = Engine.Tweens;
        _flashing ??= tweens.Prepare(tweens.Value(0f, 1f, 0.1f, _flash).SetLoops(7, LoopType.Restart));
        _pop ??= tweens.Prepare(TextPop());
        _missPop ??= tweens.Prepare(TextPop().Insert(0f, tweens.To(_alpha, _setAlpha, 0f, 0.5f)).OnComplete(_close));
        _closing ??= tweens.Prepare(ClosingFade());
    }

    /// <summary>A new screen's shot is no bull's eye until its cast says so.</summary>
    public void Reset() => _isBullsEye = false;

    /// <summary>Stops the shot's message and flashes.</summary>
    public void KillTweens()
    {
        _sequence?.Kill();
        _tweener?.Kill();
    }

    public void HandleForce()
    {
        var game = Contexts.game;
        _view.PlaySound(Contexts.config.tovrick.AimSound, 0.5f);
        Contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
        CircleTransform.SetParent(GuidLinesParent, keepWorldPose: true);
        _targetPos = CircleTransform.Position;

        if (game.cameraEntity?.camera.Value is not { IsAttached: true } camera)
        {
            HandleMissed();
            return;
        }

        var ray = camera.ScreenPointToRay(new Vector2(_targetPos.X, _targetPos.Y));
        bool challenge = game.hasLevelType && game.levelType.Value == LevelTypes.Challenge;
        float radius = challenge ? 2f : 2f * (Contexts.gameState.hasBiggerBallSize ? Contexts.gameState.biggerBallSize.Value : 1f);
        ray = ray with { Origin = ray.Origin - (ray.Direction * radius) };

        if (Caster!.SphereCast(ray, radius, BullseyeLayerMask, out var bullseye))
        {
            _isBullsEye = true;
            _impactPoint = bullseye;
            _power = 1f;
            HandleTarget();
            return;
        }

        if (!Caster.SphereCast(ray, radius, BrickLayerMask, out var brick))
        {
            HandleMissed();
            return;
        }

        _impactPoint = brick;
        _sweep.KillTweens();
        game.ReplaceAimState(AimState.Target);
        _power = Contexts.config.tovrick.ConstantBallPower;
        _view.AimAnimation();
    }

    public void HandleTarget()
    {
        var game = Contexts.game;
        var config = Contexts.config.tovrick;
        _view.PlaySound(config.AimSound, 0.5f);
        AimButton.Interactible = false;
        Contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
        CircleTransform.SetParent(GuidLinesParent, keepWorldPose: true);
        CountTheShot();
        bool perfect = _power > config.PerfectHitPercentage;
        game.ballCountDisplayEntity!.isPerfectHit = perfect;

        // A new shot replaces a timer that may still run from a level restarted mid-judgement.
        game.currentLevelEntity?.ReplaceTimer(FallbackShotSeconds);

        if (!_isBullsEye && !perfect)
        {
            Publish(HitType.Normal);
            Entity.isDestroyed = true;
            return;
        }

        var hit = _isBullsEye ? HitType.Bulleye : HitType.Perfect;
        _view.PlaySound(config.Applause, 0.7f);
        Contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        PowerView.SetPowerPercentage(1f);
        _tweener = _flashing!.Play();
        MissText.Text = Localized(_isBullsEye ? "Aim.BullsEye" : "Aim.Perfect");
        MissText.Rect.Position2D = OverAimBox(new Vector2(_targetPos.X, _targetPos.Y - 160f));
        _sequence = _pop!.Play();
        _hit = hit;
        Judge(Entity);

        // Nothing stops the closing fade: one still running from an earlier judgement plays on beside the new one.
        if (_closing!.IsActive)
        {
            _closing = Engine.Tweens.Prepare(ClosingFade());
        }

        _closing.Play();
    }

    private void HandleMissed()
    {
        var game = Contexts.game;
        var attempts = game.hasAttempts ? game.attempts.Value : 0;
        game.ReplaceAttempts(attempts + 1, _isBullsEye);
        _view.PlaySound(Contexts.config.tovrick.MisSound, 0.5f);
        AimButton.Interactible = false;
        int balls = game.hasBallCount ? game.ballCount.Value : 0;
        game.ReplaceBallCountDisplay(balls - 1);
        game.ReplaceChallengeRemainingMoves(balls);

        // The miss is judged like a shot that knocked nothing out, after the short timer.
        game.SetShotPending(true);
        game.ReplaceHitCount(game.hasHitCount ? game.hitCount.Value : 0);

        Judge(Entity);
        MissText.Text = Localized("Aim.Missed");
        MissText.Font = _view.GetFont(MissText.Font);
        MissText.Color = Color.Black.WithA(MissText.Color.A);
        MissText.Rect.Position2D = OverAimBox(new Vector2(_targetPos.X, _targetPos.Y));
        _sequence = _missPop!.Play();
    }

    private void Judge(GameEntity entity)
    {
        _judged = entity;
        _judgedCreation = entity.CreationIndex;
    }

    private void CountTheShot()
    {
        var game = Contexts.game;
        int balls = game.hasBallCount ? game.ballCount.Value : 0;
        game.ReplaceBallCountDisplay(balls - 1);
        game.ReplaceChallengeRemainingMoves(balls);
        var attempts = game.hasAttempts ? game.attempts.Value : 0;
        game.ReplaceAttempts(attempts + 1, _isBullsEye);
    }

    private void Publish(HitType hit)
    {
        Contexts.game.SetShotPending(true);
        Contexts.game.ReplaceTarget(_power, _impactPoint, hit);
    }

    private ValueTween<float> ClosingFade() => Engine.Tweens.To(_alpha, _setAlpha, 0f, 0.3f)
        .SetDelay(0.7f)
        .OnStart(_publishHit)
        .OnComplete(_close);

    private Sequence TextPop() => Engine.Tweens.Sequence()
        .Insert(0f, Engine.Tweens.To(_textAlpha, _setTextAlpha, 1f, 0.3f))
        .Insert(0f, MissText.Rect.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f, 10, 1f))
        .Insert(0.3f, Engine.Tweens.To(_textAlpha, _setTextAlpha, 0f, 1f));

    private string Localized(string key) => Contexts.app.hasLocalization ? Contexts.app.localization.value[key] : key;

    /// <summary>
    /// The message's centre moved sideways so the whole text, at the peak of its pop, stays over the aiming box: clear
    /// of the round buttons beside it and inside the window.
    /// </summary>
    private Vector2 OverAimBox(Vector2 position)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        MissText.Rect.GetWorldCorners(corners);
        float textWidth = MissText.Rect.Rect.Width;
        float scale = textWidth > 0f ? Vector2.Distance(corners[1], corners[2]) / textWidth : MissText.Rect.Canvas?.ScaleFactor ?? 1f;
        float half = (MissText.PreferredWidth * 1.2f * scale / 2f) + 8f;

        Box.GetWorldCorners(corners);
        float left = MathF.Max(MathF.Min(corners[0].X, corners[2].X), 0f);
        float right = MathF.Min(MathF.Max(corners[0].X, corners[2].X), Engine.Screen.Width);
        float x = half * 2f >= right - left ? (left + right) / 2f : Math.Clamp(position.X, left + half, right - half);
        return new Vector2(x, position.Y);
    }
}
