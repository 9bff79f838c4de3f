using System.Numerics;

namespace Tovrick.Engine.Tweening;

/// <summary>
/// Creates and runs the engine's tweens, sequences and delayed calls; updated once per frame after the behaviours'
/// Update. Completed and killed tweens are dropped at the end of the pass.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _active = [];

    internal TweenManager(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>Top-level tweens that are alive (playing or paused).</summary>
    public int ActiveCount => _active.Count(t => !t.IsKilled);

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
        _active.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            Tween t = _active[i];
            if (!t.IsKilled && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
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
            _active[i].Kill(complete);
        }
    }

    /// <summary>Completes every tween whose target or id is <paramref name="targetOrId"/>.</summary>
    public void Complete(object targetOrId)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            Tween t = _active[i];
            if (!t.IsKilled && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                t.Complete();
            }
        }
    }

    public bool IsTweening(object targetOrId)
    {
        foreach (Tween t in _active)
        {
            if (!t.IsKilled && !t.IsComplete && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes a tween out of the top-level list: a sequence now drives it.</summary>
    internal void Adopt(Tween tween) => _active.Remove(tween);

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens created by callbacks during the pass start with the next frame.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _active[i];
            if (t.IsKilled)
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

        _active.RemoveAll(static t => t.IsKilled);
    }
}
