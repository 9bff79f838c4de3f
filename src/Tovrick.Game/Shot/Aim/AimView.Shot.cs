/*
 * Turns the tap that fires into a counted shot with a result. HandleForce casts a ball-sized
 * sphere through the aim point: a bull's eye goes straight to HandleTarget, a brick sets
 * AimState.Target and starts AimAnimation, and no hit or no attached camera ends in HandleMissed.
 * HandleTarget counts the shot, then either publishes a normal hit at once or shows a message and
 * leaves publishing to the closing fade. The outcome travels in _isBullsEye, _power and
 * _impactPoint, which must be set before HandleTarget and Publish read them.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Shot.Destruction;

namespace Tovrick.Shot.Aim;

/// <summary>The aim screen's second tap: the casts, the published target and the miss.</summary>
public sealed partial class AimView
{
    private const float FallbackShotSeconds = 7f;

    /// <summary>Where the aim point lies on the screen, in window pixels.</summary>
    public Vector3 TargetPosition => _targetPos;

    private void HandleForce()
    {
        var game = Contexts.game;
        PlaySound(Contexts.config.tovrick.AimSound, 0.5f);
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
        // Outside challenge levels the radius scales with biggerBallSize: 1.5 gives 3, while a
        // challenge keeps 2.
        float radius = challenge ? 2f : 2f * (Contexts.gameState.hasBiggerBallSize ? Contexts.gameState.biggerBallSize.Value : 1f);
        // Backs up by one radius so the sphere starts behind the ray's origin and does not already
        // overlap what lies just in front of it.
        ray = ray with { Origin = ray.Origin - (ray.Direction * radius) };

        // Cast before the bricks, so a bull's eye wins even when a brick is nearer.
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
        // HandleTarget overwrites both fields, after which the tweens they hold now could no
        // longer be stopped through them.
        _sequence?.Kill();
        _tweener?.Kill();
        game.ReplaceAimState(AimState.Target);
        _power = Contexts.config.tovrick.ConstantBallPower;
        AimAnimation();
    }

    private void HandleTarget()
    {
        var game = Contexts.game;
        var config = Contexts.config.tovrick;
        PlaySound(config.AimSound, 0.5f);
        AimButton.Interactible = false;
        Contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
        CircleTransform.SetParent(GuidLinesParent, keepWorldPose: true);
        CountTheShot();
        // Strictly greater: a power equal to PerfectHitPercentage is a normal hit.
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
        PlaySound(config.Applause, 0.7f);
        Contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        PowerView.SetPowerPercentage(1f);
        // Seven loops of 0.1 s last 0.7 s, the same as the delay of the closing fade below.
        _tweener = Engine.Tweens.Value(0f, 1f, 0.1f, _flash!).SetLoops(7, LoopType.Restart);
        MissText.Text = Localized(_isBullsEye ? "Aim.BullsEye" : "Aim.Perfect");
        MissText.Rect.Position2D = InsideWindow(new Vector2(_targetPos.X, _targetPos.Y - 160f));
        _sequence = TextPop();
        _hit = hit;
        _judged = Entity;
        Engine.Tweens.To(_alpha!, _setAlpha!, 0f, 0.3f)
            .SetDelay(0.7f)
            .OnStart(_publishHit!)
            .OnComplete(_close!);
    }

    private void HandleMissed()
    {
        var game = Contexts.game;
        var attempts = game.hasAttempts ? game.attempts.Value : 0;
        game.ReplaceAttempts(attempts + 1, _isBullsEye);
        PlaySound(Contexts.config.tovrick.MisSound, 0.5f);
        AimButton.Interactible = false;
        int balls = game.hasBallCount ? game.ballCount.Value : 0;
        // With 3 balls the display gets 2 and the remaining moves 3; ballCount itself is not
        // changed here.
        game.ReplaceBallCountDisplay(balls - 1);
        game.ReplaceChallengeRemainingMoves(balls);

        // The miss is judged like a shot that knocked nothing out, after the short timer.
        game.SetShotPending(true);
        // Writes the present count back unchanged, or 0 when there is none yet.
        game.ReplaceHitCount(game.hasHitCount ? game.hitCount.Value : 0);

        _judged = Entity;
        MissText.Text = Localized("Aim.Missed");
        MissText.Font = GetFont(MissText.Font);
        MissText.Color = Color.Black.WithA(MissText.Color.A);
        MissText.Rect.Position2D = InsideWindow(new Vector2(_targetPos.X, _targetPos.Y));
        // The fade takes 0.5 s, but _close waits for the whole sequence, which the text stretches
        // to 1.3 s.
        _sequence = TextPop()
            .Insert(0f, Engine.Tweens.To(_alpha!, _setAlpha!, 0f, 0.5f))
            .OnComplete(_close!);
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

    /// <summary>
    /// Marks the shot pending before the target is replaced, so whatever reacts to the target
    /// already finds the flag set.
    /// </summary>
    private void Publish(HitType hit)
    {
        Contexts.game.SetShotPending(true);
        Contexts.game.ReplaceTarget(_power, _impactPoint, hit);
    }

    /// <summary>
    /// The punch of 0.2 is the peak that InsideWindow allows for with its factor 1.2.
    /// </summary>
    private Sequence TextPop() => Engine.Tweens.Sequence()
        .Insert(0f, Engine.Tweens.To(_textAlpha!, _setTextAlpha!, 1f, 0.3f))
        .Insert(0f, MissText.Rect.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f, 10, 1f))
        .Insert(0.3f, Engine.Tweens.To(_textAlpha!, _setTextAlpha!, 0f, 1f));

    private string Localized(string key) => Contexts.app.hasLocalization ? Contexts.app.localization.value[key] : key;

    /// <summary>The message's centre moved sideways so the whole text, at the peak of its pop, stays in the window.</summary>
    private Vector2 InsideWindow(Vector2 position)
    {
        float scale = MissText.Rect.Canvas?.ScaleFactor ?? 1f;
        float half = (MissText.PreferredWidth * 1.2f * scale / 2f) + 8f;
        float width = Engine.Screen.Width;
        // A text 400 wide at scale 1 has a half of 248, so in a window of 1080 an x of 900 becomes
        // 832. Text too wide for the window is centred, which also keeps Math.Clamp from throwing
        // on a minimum above its maximum.
        float x = half * 2f >= width ? width / 2f : Math.Clamp(position.X, half, width - half);
        return new Vector2(x, position.Y);
    }
}
