using Tovrick.Engine.Tweening;

namespace Tovrick.Effects;

/// <summary>
/// Plays a sequence without end by building it afresh each time it ends, so every run starts from the state its
/// builder sets. A sequence set to loop would instead rewind its finished tweens, and one that rewinds after
/// another on the same value leaves that value at its own start.
/// </summary>
public sealed class TweenLoop
{
    private readonly Func<Sequence> _build;

    public TweenLoop(Func<Sequence> build)
    {
        _build = build;
        Current = Next();
    }

    /// <summary>The run in play.</summary>
    public Sequence Current { get; private set; }

    public bool IsKilled { get; private set; }

    public void Kill()
    {
        IsKilled = true;
        Current.Kill();
    }

    private Sequence Next()
    {
        var run = _build();
        if (run.Duration > 0f)
        {
            // A run without length would end at once on every frame; it plays once instead.
            run.OnComplete(() =>
            {
                if (!IsKilled)
                {
                    Current = Next();
                }
            });
        }

        return run;
    }
}
