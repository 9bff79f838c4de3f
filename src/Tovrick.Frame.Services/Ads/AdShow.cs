using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// One show of an ad, from raising the curtain to its one result. The curtain (the loading overlay, with its
/// fade-in and cancel button) goes up and the ad is marked as showing; after the theme's fade-in the provider is
/// asked; its answer comes back on the main thread. The show ends with the provider's answer: a curtain lowered
/// meanwhile (its cancel button, anyone clearing the overlay) only lowers the curtain. The watchdog is the way out
/// when the provider falls silent: timed from the show's last sign of life, it ends the show with what the provider
/// last told (a reward told is paid, else the show failed). An answer after that runs no callback again; a success
/// nobody had heard of yet is still counted.
/// </summary>
internal sealed class AdShow
{
    private readonly Contexts _contexts;
    private readonly Logger _logger;
    private readonly string _name;
    private readonly Action<AdShow> _ask;
    private readonly Action<AdShow, bool> _onResult;
    private readonly Action<AdShow> _onFailure;
    private readonly Action _onLateSuccess;
    private int _curtain = -1;
    private DelayedCall? _fadeIn;
    private DelayedCall? _watchdog;
    private float _timeoutSeconds;
    private bool _rewardTold;
    private bool _timedOut;
    private bool _succeeded;

    /// <param name="ask">Asks the provider to show, answering to <see cref="Result"/> and <see cref="Failure"/>.</param>
    /// <param name="onLateSuccess">Counts a success that came after the watchdog had ended the show without it.</param>
    public AdShow(Contexts contexts, Logger logger, string name, Action<AdShow> ask, Action<AdShow, bool> onResult, Action<AdShow> onFailure, Action onLateSuccess)
    {
        _contexts = contexts;
        _logger = logger;
        _name = name;
        _ask = ask;
        _onResult = onResult;
        _onFailure = onFailure;
        _onLateSuccess = onLateSuccess;
    }

    public bool HasEnded { get; private set; }

    /// <summary>The provider's result callback for this show; called from any thread.</summary>
    public void Result(bool success) => OnMainThread(() => Answered(success));

    /// <summary>The provider's failure callback for this show; called from any thread.</summary>
    public void Failure() => OnMainThread(Failed);

    /// <summary>Raises the curtain and, after the fade-in, asks the provider; the watchdog starts with the curtain.</summary>
    public void Start(float fadeInSeconds, float timeoutSeconds)
    {
        AppContext app = _contexts.app;
        app.isAsyncLoading = true;
        AppEntity curtain = app.asyncLoadingEntity!;
        _curtain = curtain.CreationIndex;
        curtain.isCancelable = true;
        curtain.isAsyncLoadingFadeIn = true;
        if (app.showingAdEntity is { isDestroyed: true } leaving)
        {
            // The last show's flag is still waiting for the end-of-frame clean-up: it is this show's now.
            leaving.isDestroyed = false;
        }

        app.isShowingAd = true;
        _timeoutSeconds = timeoutSeconds;
        ArmWatchdog();
        Engine.Engine? engine = Engine.Engine.Current;
        if (engine is not null && fadeInSeconds > 0f)
        {
            _fadeIn = engine.Tweens.DelayedCall(fadeInSeconds, Ask, unscaledTime: true).SetTarget(this);
        }
        else
        {
            Ask();
        }
    }

    /// <summary>The provider told of the ad on screen: the watchdog starts again, and a reward is remembered.</summary>
    public void SignOfLife(AdShowSign sign)
    {
        if (HasEnded)
        {
            return;
        }

        _rewardTold |= sign == AdShowSign.Reward;
        ArmWatchdog();
    }

    /// <summary>Lowers this show's curtain: the overlay goes at once unless it is another raiser's by now; the showing flag goes at the end-of-frame clean-up.</summary>
    public void LowerCurtain()
    {
        AppContext app = _contexts.app;
        if (app.isAsyncLoading && app.asyncLoadingEntity!.CreationIndex == _curtain)
        {
            app.isAsyncLoading = false;
        }

        if (app.showingAdEntity is { } showing)
        {
            showing.isDestroyed = true;
        }
    }

    private void Ask()
    {
        _fadeIn = null;
        if (!HasEnded)
        {
            _ask(this);
        }
    }

    private void ArmWatchdog()
    {
        _watchdog?.Kill();
        _watchdog = null;
        if (Engine.Engine.Current is { } engine && _timeoutSeconds > 0f)
        {
            _watchdog = engine.Tweens.DelayedCall(_timeoutSeconds, TimedOut, unscaledTime: true).SetTarget(this);
        }
    }

    private void Answered(bool success)
    {
        if (!HasEnded)
        {
            End();
            _succeeded = success;
            _onResult(this, success);
        }
        else if (success && _timedOut && !_succeeded)
        {
            _succeeded = true;
            _logger.Debug(_name + " succeeded after the watchdog had ended it; counted, without a second callback");
            _onLateSuccess();
        }
        else
        {
            _logger.Debug(_name + " answered after its show had ended; the answer is ignored");
        }
    }

    private void Failed()
    {
        if (HasEnded)
        {
            _logger.Debug(_name + " failed after its show had ended; the answer is ignored");
            return;
        }

        End();
        _onFailure(this);
    }

    private void TimedOut()
    {
        _watchdog = null;
        if (HasEnded)
        {
            return;
        }

        _timedOut = true;
        End();
        if (_rewardTold)
        {
            _logger.Warn($"{_name} told of its reward and then nothing for {_timeoutSeconds:0.#} s; the reward is paid");
            _succeeded = true;
            _onResult(this, true);
        }
        else
        {
            _logger.Warn($"{_name} had no answer within {_timeoutSeconds:0.#} s of its last sign of life; it counts as failed");
            _onFailure(this);
        }
    }

    private void End()
    {
        HasEnded = true;
        _fadeIn?.Kill();
        _watchdog?.Kill();
        _fadeIn = null;
        _watchdog = null;
    }

    private void OnMainThread(Action action)
    {
        if (_contexts.app.hasMainThreadDispatcher)
        {
            _contexts.app.mainThreadDispatcher.Value.Queue(action);
        }
        else
        {
            action();
        }
    }
}
