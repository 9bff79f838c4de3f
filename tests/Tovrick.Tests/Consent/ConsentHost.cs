using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Consent;

/// <summary>
/// The whole frame started in a country, with the analytics facade replaced by one that records every report, and
/// the consent screens driven by taps on their buttons once each has settled.
/// </summary>
internal sealed class ConsentHost : IDisposable
{
    private readonly FrameHost _host;

    public ConsentHost(string country, string? storePath = null)
    {
        _host = FrameHost.InCountry(country, storePath);

        // The facade is made in the first frame's initialise step; the recording one takes its place after it.
        _host.RunFrames();
        (var tracker, Tracker) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(_host.Contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        Settle();
    }

    public RecordingTracker Tracker { get; }

    public Contexts Contexts => _host.Contexts;

    public FrameHost Frame => _host;

    public IReadOnlyList<string> Log => _host.Log;

    /// <summary>The consent values as the store holds them now: advertising, analytics, age.</summary>
    public (int Advertising, int Analytics, int Age) Stored
    {
        get
        {
            var store = _host.Engine.Preferences;
            return (store.GetInt(UserDataKeys.GdprAdvertising, -1), store.GetInt(UserDataKeys.GdprAnalytics, -1), store.GetInt(UserDataKeys.GdprAge, -1));
        }
    }

    public int ConsentUpdates => Contexts.app.GetGroup(AppMatcher.GdprConsentUpdated).Count;

    /// <summary>The open, not closing, screen or popup whose view is a <typeparamref name="T"/>, if any.</summary>
    public T? Find<T>()
        where T : class =>
        Contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.View, GameMatcher.ModalCategory)).GetEntities().Where(e => !e.isDestroyed).Select(e => e.view.Value).OfType<T>().SingleOrDefault();

    public T Top<T>()
        where T : class => Find<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} is open.");

    public void Tap(UiButtonBase button)
    {
        button.OnPointerClick(new PointerEventData());
        Settle();
    }

    /// <summary>Runs frames until every transition begun so far has ended.</summary>
    public void Settle() => _host.RunFrames(45);

    public void Dispose() => _host.Dispose();
}
