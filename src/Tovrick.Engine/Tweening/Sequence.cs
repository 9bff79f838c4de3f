namespace Tovrick.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to run with the previous one,
/// or inserted at a time. A tween put in a sequence is driven by it alone. Loops replay the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private readonly List<(float Time, Action Action)> _callbacks = [];
    private float _lastAppendStart;
    private float _previousTime = -1f;

    internal Sequence(TweenManager manager)
        : base(0f)
    {
        Manager = manager;
        SetEaseCore(Ease.Linear);
    }

    internal override void SetDurationCore(float seconds) =>
        throw new InvalidOperationException("A sequence has no length of its own: it lasts as long as what it holds.");

    private TweenManager Manager { get; }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start together with the last appended or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        float start = _lastAppendStart;
        Insert(start, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops for ever cannot be part of a sequence.", nameof(tween));
        }

        if (tween.IsNested || tween == this)
        {
            throw new ArgumentException("The tween is already part of a sequence.", nameof(tween));
        }

        Manager.Adopt(tween);
        tween.IsNested = true;
        _items.Add((time, tween));
        _lastAppendStart = time;
        Duration = MathF.Max(Duration, time + tween.Delay + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i] = (_items[i].Start + seconds, _items[i].Tween);
        }

        for (int i = 0; i < _callbacks.Count; i++)
        {
            _callbacks[i] = (_callbacks[i].Time + seconds, _callbacks[i].Action);
        }

        _lastAppendStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(float time, Action action)
    {
        _callbacks.Add((time, action));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        _previousTime = -1f;
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].Tween.Rewind();
        }
    }

    protected override void BeginLoop(int loop)
    {
        // A restarted loop fires its callbacks again from the start; a yoyo loop turns round where it stands.
        bool backwards = LoopType == LoopType.Yoyo && (loop % 2) == 1;
        _previousTime = backwards ? Duration : -1f;
    }

    protected override void Apply(float time)
    {
        float from = _previousTime;

        // Tweens not reached yet are rewound latest first, so when several drive one value the earliest
        // leaves its start value there (a restarted loop begins as the first loop did); then the reached
        // ones play in order, so the latest of them wins.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            (float start, Tween tween) = _items[i];
            float local = time - start - tween.Delay;
            if (local < 0f && tween.HasStarted)
            {
                tween.SetPosition(local);
            }
        }

        for (int i = 0; i < _items.Count; i++)
        {
            (float start, Tween tween) = _items[i];
            float local = time - start - tween.Delay;
            if (local < 0f || (tween.IsComplete && local >= tween.FullDuration))
            {
                continue;
            }

            tween.SetPosition(local);
        }

        for (int i = 0; i < _callbacks.Count; i++)
        {
            (float at, Action action) = _callbacks[i];
            bool crossedForward = from < at && at <= time;
            bool crossedBackward = time <= at && at < from;
            if (crossedForward || crossedBackward)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Logging.EngineLog.Exception(e, "A sequence callback");
                }
            }
        }

        _previousTime = time;
    }
}
