using Tovrick.Engine.Logging;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Tweening;

/// <summary>How a looping tween goes round.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start values.</summary>
    Restart,

    /// <summary>Every second loop plays backwards (there and back).</summary>
    Yoyo,
}

/// <summary>
/// An animation over time: a value tween, a sequence of tweens or a delayed call. A new tween plays at once
/// (from the tween pass of the current frame), in game time unless <see cref="TweenSettings.SetUnscaledTime"/>; when it completes
/// it is killed. Settings return the tween, so they chain. Positions are seconds since the end of the delay,
/// over all loops.
/// </summary>
public abstract class Tween
{
    private Ease _ease = Ease.OutQuad;
    private EaseFunction? _customEase;
    private AnimationCurve? _curve;
    private float _overshoot = EaseCurves.DefaultOvershoot;
    private float _period;
    private int _loop;

    protected Tween(float duration) => Duration = MathF.Max(0f, duration);

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>The object animated, for <see cref="TweenManager.Kill(object, bool)"/>; a destroyed scene object kills its tweens.</summary>
    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    /// <summary>Runs in real time, unaffected by the time scale (menus while the game is paused).</summary>
    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>Multiplies the time this tween receives.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool IsPlaying { get; private set; } = true;

    public bool IsKilled { get; internal set; }

    public bool IsComplete { get; private set; }

    /// <summary>Position in seconds after the delay, over all loops.</summary>
    public float Position { get; private set; }

    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public int CompletedLoops => IsComplete ? Loops : _loop;

    internal bool HasStarted { get; private set; }

    internal bool IsNested { get; set; }

    /// <summary>Counts the tween's registrations with the manager: only the entry of the latest run is live.</summary>
    internal int Run { get; set; }

    internal float DelayLeft { get; private set; }

    // The callbacks, set through TweenSettings.
    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal void SetEaseCore(Ease ease, float overshootOrAmplitude = EaseCurves.DefaultOvershoot, float period = 0f)
    {
        _ease = ease;
        _customEase = null;
        _curve = null;
        _overshoot = overshootOrAmplitude;
        _period = period;
    }

    internal void SetEaseCore(AnimationCurve curve)
    {
        _curve = curve;
        _customEase = null;
    }

    internal void SetEaseCore(EaseFunction ease)
    {
        _customEase = ease;
        _curve = null;
    }

    internal virtual void SetDurationCore(float seconds)
    {
        if (IsNested)
        {
            throw new InvalidOperationException("A tween in a sequence keeps the length the sequence was built with.");
        }

        Duration = MathF.Max(0f, seconds);
    }

    internal void SetDelayCore(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        DelayLeft = Delay;
    }

    internal void SetLoopsCore(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
    }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Jumps to <paramref name="position"/> seconds (after the delay) and stays paused there unless <paramref name="andPlay"/>.</summary>
    public void Goto(float position, bool andPlay = false)
    {
        if (IsKilled)
        {
            return;
        }

        DelayLeft = 0f;
        IsPlaying = andPlay;
        SetPosition(position);
    }

    /// <summary>Jumps to the end and completes (an endless tween to the end of its current loop).</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
        {
            return;
        }

        DelayLeft = 0f;
        SetPosition(Loops < 0 ? (_loop + 1) * Duration : FullDuration, forceComplete: true);
    }

    /// <summary>Stops the tween for good, first jumping to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }

        IsKilled = true;
        Invoke(KillCallback, "OnKill");
    }

    /// <summary>Back to the start and playing.</summary>
    public void Restart()
    {
        if (IsKilled)
        {
            return;
        }

        IsComplete = false;
        DelayLeft = Delay;
        IsPlaying = true;
        SetPosition(0f);
    }

    /// <summary>Back to the state of a new tween with the same settings: not started, not killed, playing, before its delay.</summary>
    internal virtual void Rewind()
    {
        IsKilled = false;
        IsComplete = false;
        IsPlaying = true;
        HasStarted = false;
        Position = 0f;
        _loop = 0;
        DelayLeft = Delay;
    }

    /// <summary>Advances a top-level tween by one frame's time.</summary>
    internal void Tick(float deltaTime)
    {
        if (!IsPlaying || IsKilled || IsComplete)
        {
            return;
        }

        float dt = deltaTime * TimeScale;
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f)
            {
                return;
            }

            dt = -DelayLeft;
            DelayLeft = 0f;
        }

        SetPosition(Position + dt);
    }

    /// <summary>Applies the state at <paramref name="position"/>, firing loop and completion callbacks on the way.</summary>
    internal void SetPosition(float position, bool forceComplete = false)
    {
        float full = FullDuration;
        position = Math.Clamp(position, 0f, full);
        if (!HasStarted)
        {
            HasStarted = true;
            CaptureStart();
            Invoke(StartCallback, "OnStart");
        }

        int loop = Duration <= 0f ? (position >= full ? Math.Max(0, Loops - 1) : 0) : (int)MathF.Floor(position / Duration);
        if (Loops > 0)
        {
            loop = Math.Min(loop, Loops - 1);
        }

        while (loop > _loop)
        {
            ApplyLoopTime(_loop, Duration);
            Invoke(StepCompleteCallback, "OnStepComplete");
            _loop++;
            BeginLoop(_loop);
        }

        if (loop < _loop)
        {
            _loop = loop;
            BeginLoop(_loop);
        }

        float local = Duration <= 0f ? (position >= full ? Duration : 0f) : position - (loop * Duration);
        ApplyLoopTime(loop, local);
        Position = position;
        bool wasComplete = IsComplete;
        IsComplete = false;
        Invoke(UpdateCallback, "OnUpdate");
        if ((position >= full || forceComplete) && !wasComplete)
        {
            IsComplete = true;
            Invoke(StepCompleteCallback, "OnStepComplete");
            Invoke(CompleteCallback, "OnComplete");
        }
    }

    /// <summary>Eased fraction for a fraction of one loop's time.</summary>
    protected float EaseAt(float fraction)
    {
        if (_customEase is not null)
        {
            return _customEase(fraction * Duration, Duration, _overshoot, _period);
        }

        return _curve is not null ? _curve.Evaluate(fraction) : EaseCurves.Evaluate(_ease, fraction, _overshoot, _period);
    }

    /// <summary>Reads the start values (first time the tween is applied).</summary>
    protected virtual void CaptureStart()
    {
    }

    /// <summary>A new loop begins (or the tween went back to an earlier one).</summary>
    protected virtual void BeginLoop(int loop)
    {
    }

    /// <summary>Applies the state at <paramref name="time"/> seconds into the loop's own direction of play.</summary>
    protected abstract void Apply(float time);

    internal bool IsTargetGone() => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        Behaviour b => b.IsDestroyed,
        _ => false,
    };

    private void ApplyLoopTime(int loop, float local)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop % 2) == 1;
        Apply(backwards ? Duration - local : local);
    }

    private static void Invoke(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "A tween's " + what + " callback");
        }
    }
}
