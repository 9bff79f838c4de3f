namespace Tovrick.Engine.Tweening;

/// <summary>
/// A tween made once and played again and again by the one holding it: each <see cref="Play"/> runs it from the start
/// with the settings and callbacks it has then, exactly as a new tween made at that moment would run, without making
/// one. It is made stopped (nothing runs before the first play). Settings such as <see cref="ValueTween{T}.SetEnd"/>,
/// <see cref="ValueTween{T}.SetFrom"/> or <see cref="TweenSettings.SetDuration{T}"/> change the next play.
/// </summary>
public sealed class PreparedTween<T>
    where T : Tween
{
    private readonly TweenManager _manager;

    internal PreparedTween(TweenManager manager, T tween)
    {
        _manager = manager;
        Tween = tween;
    }

    /// <summary>The tween, for its settings; play it only through <see cref="Play"/>.</summary>
    public T Tween { get; }

    /// <summary>Played and neither completed nor stopped yet.</summary>
    public bool IsActive => !Tween.IsKilled;

    /// <summary>Plays the tween from the start; a play still under way is stopped first (its OnKill runs).</summary>
    public T Play() => _manager.Replay(Tween);

    /// <summary>Stops the play under way, if any (its OnKill runs), first jumping to its end when <paramref name="complete"/>.</summary>
    public void Stop(bool complete = false) => Tween.Kill(complete);
}
