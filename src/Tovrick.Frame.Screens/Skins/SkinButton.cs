/*
 * Watches two entity groups, unseen themes and purchasable themes, and runs the button's
 * animations while either holds an entity. Awake takes the groups and registers one listener
 * entity for the four add and remove events. Those events and OnEnable all end in Refresh, which
 * reads the live counts again, so no flag is stored. A click tracks the press and then requests
 * the popup.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// The menu button that opens the skin screen; its attention animations play while a skin is new or a currency skin
/// is affordable anywhere.
/// </summary>
public sealed class SkinButton : Behaviour, IAnyCanPurchaseThemeListener, IAnyCanPurchaseThemeRemovedListener, IAnyUnseenThemesListener, IAnyUnseenThemesRemovedListener
{
    /// <summary>
    /// The popup name OnClick requests and the name SkinScreenTemplate registers the screen under;
    /// both read this constant, so they cannot drift apart.
    /// </summary>
    public const string Screen = "SkinScreen";

    private Contexts _contexts = null!;
    private GameEntity? _listener;
    private Group<GameEntity> _unseen = null!;
    private Group<GameEntity> _purchasable = null!;

    public UiButtonBase _button = null!;
    public UiAnimation[] _animations = [];

    public bool Attention => _unseen.Count > 0 || _purchasable.Count > 0;

    public void OnAnyCanPurchaseTheme(GameEntity entity, string value) => Refresh();

    public void OnAnyCanPurchaseThemeRemoved(GameEntity entity) => Refresh();

    public void OnAnyUnseenThemes(GameEntity entity, string value) => Refresh();

    public void OnAnyUnseenThemesRemoved(GameEntity entity) => Refresh();

    /// <summary>
    /// The groups must be set before anything calls Refresh, since Attention reads both counts;
    /// OnEnable relies on Awake having run first.
    /// </summary>
    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _unseen = _contexts.game.GetGroup(GameMatcher.UnseenThemes);
        _purchasable = _contexts.game.GetGroup(GameMatcher.CanPurchaseTheme);
        _listener = _contexts.game.CreateListenerEntity(this);
        _listener.AddAnyCanPurchaseThemeListener(this);
        _listener.AddAnyCanPurchaseThemeRemovedListener(this);
        _listener.AddAnyUnseenThemesListener(this);
        _listener.AddAnyUnseenThemesRemovedListener(this);
        _button.AddClickListener(OnClick);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        // An entity already destroyed elsewhere is no longer enabled; it is then only let go of,
        // not destroyed a second time.
        if (_listener is { IsEnabled: true })
        {
            _listener.DestroyListenerEntity(this);
        }

        _listener = null;
    }

    private void Refresh() => _animations.Toggle(Attention);

    private void OnClick(UiButtonBase button)
    {
        TrackingService.Instance?.TrackSkinSelectorButton();
        _contexts.game.CreateGamePopup(Screen, true);
    }
}
