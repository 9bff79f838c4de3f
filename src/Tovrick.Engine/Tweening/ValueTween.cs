namespace Tovrick.Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter, from its value at start to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T? _from;
    private readonly bool _hasFrom;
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

    public T End { get; }

    /// <summary>The value the tween started from (read when it first played).</summary>
    public T Start => _start;

    protected override void CaptureStart() => _start = _hasFrom ? _from! : _getter();

    protected override void Apply(float time)
    {
        float fraction = Duration <= 0f ? 1f : time / Duration;
        _setter(_lerp(_start, End, EaseAt(fraction)));
    }
}
