namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>Which kind of full-screen ad is showing.</summary>
public enum ShownAdKind
{
    Interstitial,
    Rewarded,
}

/// <summary>
/// One full-screen ad on screen: it counts down in real time; an interstitial may be closed once its countdown has
/// run, a rewarded video at any time, and grants its reward when its countdown ends. The network is told of the
/// reward, a click and the close; everything else about the ad is the network's.
/// </summary>
public sealed class ShownAd
{
    private readonly Action<ShownAd> _rewarded;
    private readonly Action<ShownAd> _clicked;
    private readonly Action<ShownAd> _closed;

    public ShownAd(ShownAdKind kind, string adUnitId, string placement, float seconds, Action<ShownAd> rewarded, Action<ShownAd> clicked, Action<ShownAd> closed)
    {
        Kind = kind;
        AdUnitId = adUnitId;
        Placement = placement;
        Seconds = seconds;
        _rewarded = rewarded;
        _clicked = clicked;
        _closed = closed;
    }

    /// <summary>Real time from the ad's appearance during which taps are ignored: they were meant for what was there before.</summary>
    public const float TapGuardSeconds = 0.5f;

    public ShownAdKind Kind { get; }

    public string AdUnitId { get; }

    public string Placement { get; }

    /// <summary>Length of the countdown: to the close button of an interstitial, to the reward of a rewarded video.</summary>
    public float Seconds { get; }

    public float Elapsed { get; private set; }

    /// <summary>Whole seconds left on the countdown, rounded up; 0 once it has run.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Seconds - Elapsed));

    public bool RewardGranted { get; private set; }

    /// <summary>Whether a tap on the ad counts (neither a click nor a close in its first <see cref="TapGuardSeconds"/>).</summary>
    public bool TakesTaps => !IsClosed && Elapsed >= TapGuardSeconds;

    public bool IsClosed { get; private set; }

    public bool CanClose => !IsClosed && (Kind == ShownAdKind.Rewarded || Elapsed >= Seconds);

    /// <summary>An interstitial that may be closed, or a rewarded video that has granted its reward.</summary>
    public bool HasRunToItsEnd => Kind == ShownAdKind.Rewarded ? RewardGranted : Elapsed >= Seconds;

    /// <summary>Runs the countdown on by <paramref name="seconds"/> of real time; the reward comes when it ends.</summary>
    public void Tick(float seconds)
    {
        if (IsClosed)
        {
            return;
        }

        Elapsed = MathF.Min(Seconds, Elapsed + MathF.Max(0f, seconds));
        if (Kind == ShownAdKind.Rewarded && !RewardGranted && Elapsed >= Seconds)
        {
            RewardGranted = true;
            _rewarded(this);
        }
    }

    /// <summary>A tap on the ad's body.</summary>
    public void Click()
    {
        if (!IsClosed)
        {
            _clicked(this);
        }
    }

    /// <summary>The close button; does nothing while it is not offered.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        IsClosed = true;
        _closed(this);
        return true;
    }
}
