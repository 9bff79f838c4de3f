using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// One show of an ad, from raising the curtain to its one result. The curtain (the loading overlay, with its
/// fade-in and cancel button) goes up and the ad is marked as showing; after the theme's fade-in the provider is
/// asked; its answer comes back on the main thread. The show ends exactly once: with the provider's answer, or as
/// a failure when the player cancels the curtain or nothing answers within the time-out. Anything after that is
/// ignored. Lowering the curtain is left to the result handler, so it keeps its order of steps.
/// </summary>
internal sealed class AdShow
{
    private readonly Contexts _contexts;
    private readonly Logger _logger;
    private readonly string _name;
    private readonly Action<AdShow> _ask;
    private readonly Action<bool> _onResult;
    private readonly Action _onFailure;
    private AppEntity? _curtain;
    private DelayedCall? _fadeIn;
    private DelayedCall? _watchdog;

    /// <param name="ask">Asks the provider to show, answering to <see cref="Result"/> and <see cref="Failure"/>.</param>
    public AdShow(Contexts contexts, Logger logger, string name, Action<AdShow> ask, Action<bool> onResult, Action onFailure)
    {
        _contexts = contexts;
        _logger = logger;
        _name = name;
        _ask = ask;
        _onResult = onResult;
        _onFailure = onFailure;
    }

    public bool HasEnded { get; private set; }

    /// <summary>The provider's result callback for this show; called from any thread.</summary>
    public void Result(bool success) => OnMainThread(() => End(() => _onResult(success)));

    /// <summary>The provider's failure callback for this show; called from any thread.</summary>
    public void Failure() => OnMainThread(() => End(_onFailure));

    /// <summary>Raises the curtain and, after the fade-in, asks the provider; the watchdog starts with the curtain.</summary>
    public void Start(float fadeInSeconds, float timeoutSeconds)
    {
        AppContext app = _contexts.app;
        app.isAsyncLoading = true;
        _curtain = app.asyncLoadingEntity!;
        _curtain.isCancelable = true;
        _curtain.isAsyncLoadingFadeIn = true;
        if (app.showingAdEntity is { isDestroyed: true } leaving)
        {
            // The last show's flag is still waiting for the end-of-frame clean-up: it is this show's now.
            leaving.isDestroyed = false;
        }

        app.isShowingAd = true;
        Engine.Engine? engine = Engine.Engine.Current;
        if (engine is not null && timeoutSeconds > 0f)
        {
            _watchdog = engine.Tweens.DelayedCall(timeoutSeconds, () => TimedOut(timeoutSeconds), unscaledTime: true).SetTarget(this);
        }

        if (engine is not null && fadeInSeconds > 0f)
        {
            _fadeIn = engine.Tweens.DelayedCall(fadeInSeconds, Ask, unscaledTime: true).SetTarget(this);
        }
        else
        {
            Ask();
        }
    }

    /// <summary>The loading overlay went while this show ran: the player closed the curtain.</summary>
    public void OnCurtainRemoved()
    {
        AppContext app = _contexts.app;
        if (!HasEnded && (!app.isAsyncLoading || app.asyncLoadingEntity != _curtain))
        {
            _logger.Debug(_name + " was cancelled with the curtain; it counts as failed");
            End(_onFailure);
        }
    }

    /// <summary>Lowers the curtain: the overlay goes at once, the showing flag at the end-of-frame clean-up.</summary>
    public static void LowerCurtain(Contexts contexts)
    {
        contexts.app.isAsyncLoading = false;
        if (contexts.app.showingAdEntity is { } showing)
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

    private void TimedOut(float seconds)
    {
        _watchdog = null;
        if (!HasEnded)
        {
            _logger.Warn($"{_name} had no answer within {seconds:0.#} s; it counts as failed");
            End(_onFailure);
        }
    }

    private void End(Action handler)
    {
        if (HasEnded)
        {
            _logger.Debug(_name + " answered after its show had ended; the answer is ignored");
            return;
        }

        HasEnded = true;
        _fadeIn?.Kill();
        _watchdog?.Kill();
        _fadeIn = null;
        _watchdog = null;
        handler();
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
