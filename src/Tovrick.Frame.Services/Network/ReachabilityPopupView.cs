using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Network;

/// <summary>
/// The popup "ReachabilityPopup", open while the app is offline. Retry shows the loading overlay for a second of
/// real time (it probes nothing: the reachability loop alone closes the popup); going away clears the overlay at once.
/// </summary>
public sealed class ReachabilityPopupView : ModalUiPopup, IModalDelegate
{
    public const float RetryOverlaySeconds = 1f;

    private readonly List<Tween> _clearings = [];

    public UiButton RetryButton { get; set; } = null!;

    public void AddListeners() => RetryButton.AddClickListener(_ => Retry());

    public void RemoveListeners() => RetryButton.RemoveAllClickListeners();

    public override void Cleanup(bool isPooled)
    {
        StopClearings();
        Contexts.app.isAsyncLoading = false;
        base.Cleanup(isPooled);
    }

    private void Retry()
    {
        AppContext app = Contexts.app;
        app.isAsyncLoading = true;
        _clearings.Add(Engine.Tweens.DelayedCall(RetryOverlaySeconds, () => app.isAsyncLoading = false, unscaledTime: true).SetTarget(this));
    }

    private void StopClearings()
    {
        foreach (Tween clearing in _clearings)
        {
            clearing.Kill();
        }

        _clearings.Clear();
    }
}
