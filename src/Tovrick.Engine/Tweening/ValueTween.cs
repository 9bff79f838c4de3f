namespace Tovrick.Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter, from its value at start to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T? _from;
    private bool _hasFrom;
    private T _start = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, bool hasFrom = false, T? from = default)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        End = end;
        _lerp = lerp;
        _hasFrom = hasFrom;
        _from = from;
    }

    public T End { get; private set; }

    /// <summary>The value the tween started from (read when it first played).</summary>
    public T Start => _start;

    /// <summary>The end value from now on (of the current play and of later ones); for a <see cref="PreparedTween{T}"/> played again.</summary>
    public ValueTween<T> SetEnd(T end)
    {
        End = end;
        return this;
    }

    /// <summary>
    /// From now on every play starts from <paramref name="from"/> instead of reading the value when it first applies:
    /// the next play, and the current one if it has not applied a value yet (it is in its delay). A play under way
    /// keeps the start it read.
    /// </summary>
    public ValueTween<T> SetFrom(T from)
    {
        _from = from;
        _hasFrom = true;
        return this;
    }

    protected override void CaptureStart() => _start = _hasFrom ? _from! : _getter();

    protected override void Apply(float time)
    {
        float fraction = Duration <= 0f ? 1f : time / Duration;
        _setter(_lerp(_start, End, EaseAt(fraction)));
    }
}
