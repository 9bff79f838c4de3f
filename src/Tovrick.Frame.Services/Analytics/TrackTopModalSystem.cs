using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// After the history of tops changed or an ad started or ended: reports the screen the player now sees, named after
/// the top entry's template without blanks, the active module's name and the words "popup", "menu" and "screen"
/// ("ad" while an ad shows, "game" when nothing is open). It waits while a screen or popup is still on its way onto
/// its stack (the history takes it in a frame later), and reports a screen only when it differs from the last one
/// reported: a closing popup or a change below the top shows the player nothing new.
/// </summary>
public sealed class TrackTopModalSystem : IReactiveSystem
{
    public static readonly IReadOnlyList<string> ScreenNameFilters = ["popup", "menu", "screen"];

    private readonly Contexts _contexts;
    private readonly Collector<GameEntity> _history;
    private readonly Collector<AppEntity> _ads;
    private readonly Group<GameEntity> _modalsNotYetPushed;
    private bool _changed;
    private (string? Game, string Screen)? _lastReported;

    public TrackTopModalSystem(Contexts contexts)
    {
        _contexts = contexts;
        _history = contexts.game.CreateCollector(GameMatcher.ModalHistory.Added());
        _ads = contexts.app.CreateCollector(AppMatcher.ShowingAd.AddedOrRemoved());

        // A modal entity gets its state when it is pushed; until then the history is about to change again.
        _modalsNotYetPushed = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Modal).NoneOf(GameMatcher.ModalState));
    }

    /// <summary>The reported name of what the player sees.</summary>
    public static string ScreenName(Contexts contexts)
    {
        var game = contexts.game;
        string screen;
        if (contexts.app.isShowingAd)
        {
            screen = "ad";
        }
        else if (game.hasModalHistory && game.modalHistory.Value is { Count: > 0 } history && history[^1].hasAsset)
        {
            screen = history[^1].asset.Value.ToLowerInvariant();
        }
        else
        {
            screen = "game";
        }

        screen = screen.Replace(" ", "", StringComparison.Ordinal);
        if (contexts.app.activeGameEntity is { hasGame: true } active)
        {
            screen = screen.Replace(active.game.GameName.ToLowerInvariant(), "", StringComparison.Ordinal);
        }

        foreach (var filter in ScreenNameFilters)
        {
            screen = screen.Replace(filter, "", StringComparison.Ordinal);
        }

        return screen;
    }

    public void Activate()
    {
        _history.Activate();
        _ads.Activate();
    }

    public void Deactivate()
    {
        _history.Deactivate();
        _ads.Deactivate();
    }

    public void Clear()
    {
        _history.ClearCollectedEntities();
        _ads.ClearCollectedEntities();
    }

    public void Execute()
    {
        _changed |= _history.Count > 0 || _ads.Count > 0;
        Clear();
        if (!_changed || (_modalsNotYetPushed.Count > 0 && !_contexts.app.isShowingAd))
        {
            return;
        }

        _changed = false;
        var shown = (GameName(_contexts), ScreenName(_contexts));
        if (shown == _lastReported)
        {
            return;
        }

        _lastReported = shown;
        TrackingService.Instance?.TrackScreen(shown.Item1!, shown.Item2);
    }

    private static string? GameName(Contexts contexts) =>
        contexts.app.activeGameEntity is { hasGame: true } active ? active.game.GameName : null;
}
