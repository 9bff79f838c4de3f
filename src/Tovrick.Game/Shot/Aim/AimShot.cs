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
internal sealed class AimShot(AimView view, GuideLineSweep sweep)
{
    private const float FallbackShotSeconds = 7f;

    private Tween? _sequence;
    private Tween? _tweener;
    private float _power;
    private Vector3 _targetPos;
    private Vector3 _impactPoint;
    private bool _isBullsEye;

    /// <summary>Where the aim point lies on the screen, in window pixels.</summary>
    public Vector3 TargetPosition => _targetPos;

    private Contexts Contexts => view.LinkedContexts;

    private GameEntity Entity => view.BoundEntity;

    private Engine.Engine Engine => view.Engine;

    private RectTransform CircleTransform => view.CircleTransform;

    private Transform GuidLinesParent => view.GuidLinesParent;

    private IShotCaster? Caster => view.Caster;

    private int BrickLayerMask => view.BrickLayerMask;

    private int BullseyeLayerMask => view.BullseyeLayerMask;

    private AimButton AimButton => view.AimButton;

    private PowerView PowerView => view.PowerView;

    private Label MissText => view.MissText;

    private CanvasGroup CanvasGroup => view.CanvasGroup;

    private RectTransform Box => view.Box;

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
        view.PlaySound(Contexts.config.tovrick.AimSound, 0.5f);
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
        sweep.KillTweens();
        game.ReplaceAimState(AimState.Target);
        _power = Contexts.config.tovrick.ConstantBallPower;
        view.AimAnimation();
    }

    public void HandleTarget()
    {
        var game = Contexts.game;
        var config = Contexts.config.tovrick;
        view.PlaySound(config.AimSound, 0.5f);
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
        view.PlaySound(config.Applause, 0.7f);
        Contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        PowerView.SetPowerPercentage(1f);
        _tweener = Engine.Tweens.Value(0f, 1f, 0.1f, t =>
        {
            PowerView.SetColor(Color.Lerp(view.ActiveColor, Color.White, 1f - t));
            MissText.Color = Color.Lerp(view.ActiveColor, Color.White, t).WithA(MissText.Color.A);
        }).SetLoops(7, LoopType.Restart);
        MissText.Text = Localized(_isBullsEye ? "Aim.BullsEye" : "Aim.Perfect");
        MissText.Rect.Position2D = OverAimBox(new Vector2(_targetPos.X, _targetPos.Y - 160f));
        _sequence = TextPop();
        Engine.Tweens.To(() => CanvasGroup.Alpha, a => CanvasGroup.Alpha = a, 0f, 0.3f)
            .SetDelay(0.7f)
            .OnStart(() => Publish(hit))
            .OnComplete(() => Entity.isDestroyed = true);
    }

    private void HandleMissed()
    {
        var game = Contexts.game;
        var attempts = game.hasAttempts ? game.attempts.Value : 0;
        game.ReplaceAttempts(attempts + 1, _isBullsEye);
        view.PlaySound(Contexts.config.tovrick.MisSound, 0.5f);
        AimButton.Interactible = false;
        int balls = game.hasBallCount ? game.ballCount.Value : 0;
        game.ReplaceBallCountDisplay(balls - 1);
        game.ReplaceChallengeRemainingMoves(balls);

        // The miss is judged like a shot that knocked nothing out, after the short timer.
        game.SetShotPending(true);
        game.ReplaceHitCount(game.hasHitCount ? game.hitCount.Value : 0);

        MissText.Text = Localized("Aim.Missed");
        MissText.Font = view.GetFont(MissText.Font);
        MissText.Color = Color.Black.WithA(MissText.Color.A);
        MissText.Rect.Position2D = OverAimBox(new Vector2(_targetPos.X, _targetPos.Y));
        _sequence = TextPop()
            .Insert(0f, Engine.Tweens.To(() => CanvasGroup.Alpha, a => CanvasGroup.Alpha = a, 0f, 0.5f))
            .OnComplete(() => Entity.isDestroyed = true);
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

    private Sequence TextPop() => Engine.Tweens.Sequence()
        .Insert(0f, Engine.Tweens.To(() => MissText.Alpha, a => MissText.Alpha = a, 1f, 0.3f))
        .Insert(0f, MissText.Rect.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f, 10, 1f))
        .Insert(0.3f, Engine.Tweens.To(() => MissText.Alpha, a => MissText.Alpha = a, 0f, 1f));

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
