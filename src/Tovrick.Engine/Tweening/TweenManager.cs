using System.Numerics;

namespace Tovrick.Engine.Tweening;

/// <summary>
/// Creates and runs the engine's tweens, sequences and delayed calls; updated once per frame after the behaviours'
/// Update. Completed and killed tweens are dropped at the end of the pass. A tween its owner plays again and again
/// is one object, made once and held as a <see cref="PreparedTween{T}"/> (<see cref="Prepare{T}"/>): the manager
/// never hands a tween to anyone but the one who made it.
/// </summary>
public sealed class TweenManager
{
    // A replayed tween is listed again at the end, as a new one would be; its earlier entry is stale from then on.
    private readonly List<Entry> _active = [];

    internal TweenManager(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>Top-level tweens that are alive (playing or paused).</summary>
    public int ActiveCount => _active.Count(static e => e.IsLive);

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t)));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t)));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, static (a, b, t) => a + ((b - a) * t)));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, Color.Lerp));

    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, end, duration, static (a, b, t) => Quaternion.Slerp(a, b, t)));

    /// <summary>A tween of a value of its own, reported through <paramref name="onUpdate"/> each frame.</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> onUpdate) =>
        Add(new ValueTween<float>(static () => 0f, onUpdate, to, duration, static (a, b, t) => a + ((b - a) * t), hasFrom: true, from: from));

    public ValueTween<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate) =>
        Add(new ValueTween<Vector2>(static () => default, onUpdate, to, duration, static (a, b, t) => a + ((b - a) * t), hasFrom: true, from: from));

    public ValueTween<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Add(new ValueTween<Vector3>(static () => default, onUpdate, to, duration, static (a, b, t) => a + ((b - a) * t), hasFrom: true, from: from));

    public ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> onUpdate) =>
        Add(new ValueTween<Color>(static () => default, onUpdate, to, duration, Color.Lerp, hasFrom: true, from: from));

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time (or real time).</summary>
    public DelayedCall DelayedCall(float delay, Action action, bool unscaledTime = false)
    {
        var call = new DelayedCall(delay, action);
        call.SetEase(Ease.Linear).SetUnscaledTime(unscaledTime);
        return Add(call);
    }

    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Registers a tween built elsewhere (a custom tween type).</summary>
    public T Add<T>(T tween)
        where T : Tween
    {
        tween.Run++;
        _active.Add(new Entry(tween, tween.Run));
        return tween;
    }

    /// <summary>
    /// Holds <paramref name="tween"/>, just made here, for its maker to play again and again: it stops at once without
    /// running (no callback runs) and plays only through the returned holder. A tween in a sequence plays with it:
    /// prepare the sequence.
    /// </summary>
    public PreparedTween<T> Prepare<T>(T tween)
        where T : Tween
    {
        if (tween.IsNested)
        {
            throw new InvalidOperationException("A tween in a sequence plays with it: prepare the sequence.");
        }

        if (tween.HasStarted)
        {
            throw new InvalidOperationException("A tween is prepared as it is made, before it plays.");
        }

        Unlist(tween);
        tween.IsKilled = true;
        return new PreparedTween<T>(this, tween);
    }

    /// <summary>
    /// Plays <paramref name="tween"/> again from the start with the settings and callbacks it has, exactly as a new
    /// tween made now would play: a tween still playing is killed first (its OnKill runs). Its start value is read
    /// again when it first plays; a sequence plays its tweens again with it.
    /// </summary>
    internal T Replay<T>(T tween)
        where T : Tween
    {
        if (tween.IsNested)
        {
            throw new InvalidOperationException("A tween in a sequence plays with it: play the sequence.");
        }

        tween.Kill();
        tween.Rewind();
        return Add(tween);
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            Tween t = _active[i].Tween;
            if (_active[i].IsLive && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (_active[i].IsLive)
            {
                _active[i].Tween.Kill(complete);
            }
        }
    }

    /// <summary>Completes every tween whose target or id is <paramref name="targetOrId"/>.</summary>
    public void Complete(object targetOrId)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            Tween t = _active[i].Tween;
            if (_active[i].IsLive && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                t.Complete();
            }
        }
    }

    public bool IsTweening(object targetOrId)
    {
        foreach (Entry e in _active)
        {
            Tween t = e.Tween;
            if (e.IsLive && !t.IsComplete && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes a tween out of the top-level list: a sequence now drives it.</summary>
    internal void Adopt(Tween tween) => Unlist(tween);

    /// <summary>
    /// Makes every entry of the tween stale, a killed one's too: a killed tween that is rewound later (in a sequence
    /// played again) would otherwise be live in the entry it had, and be ticked by the manager beside its owner. The
    /// stale entries go at the end of the pass.
    /// </summary>
    private static void Unlist(Tween tween) => tween.Run++;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens created by callbacks during the pass start with the next frame.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _active[i].Tween;
            if (!_active[i].IsLive)
            {
                continue;
            }

            if (t.IsTargetGone())
            {
                t.Kill();
                continue;
            }

            t.Tick(t.UsesUnscaledTime ? unscaledDeltaTime : deltaTime);
            if (t.IsComplete)
            {
                t.Kill();
            }
        }

        _active.RemoveAll(static e => !e.IsLive);
    }

    private readonly record struct Entry(Tween Tween, int Run)
    {
        public bool IsLive => Run == Tween.Run && !Tween.IsKilled;
    }
}
