using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.SafeArea;

namespace Tovrick.Frame.UiKit.Canvases;

/// <summary>
/// Holds the banner's place in the layout: while ads are on and a game module is active its object is active and
/// <see cref="Height"/> window pixels tall (in canvas units), so the UI beside it stays clear of the banner the ad
/// network draws there. Its image takes the banner colour but is not drawn.
/// </summary>
public sealed class UiBanner : Behaviour, IAnyAdsDisabledListener, IAnyAdsDisabledRemovedListener, IAnyActiveGameListener,
    IAnyActiveGameRemovedListener, IAnySafeAreaListener
{
    /// <summary>The banner's height in window pixels.</summary>
    public int Height = 150;

    public Image Image = null!;

    public LayoutElement LayoutElement = null!;

    private Contexts _contexts = null!;
    private AppEntity? _listener;

    /// <summary>The first banner placeholder in the engine's scene, if any.</summary>
    public static UiBanner? FindFirst(Engine.Engine engine)
    {
        UiBanner? found = null;
        engine.Hierarchy.Visit(o => found ??= o.GetBehaviour<UiBanner>());
        return found;
    }

    public void OnAnyAdsDisabled(AppEntity entity) => UpdateVisibility();

    public void OnAnyAdsDisabledRemoved(AppEntity entity) => UpdateVisibility();

    public void OnAnyActiveGame(AppEntity entity) => UpdateVisibility();

    public void OnAnyActiveGameRemoved(AppEntity entity) => UpdateVisibility();

    public void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right) => ApplyHeight();

    public void SetBannerBackgroundColor(Color color) => Image.Color = color;

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        if (_contexts.config.hasThemeConfig)
        {
            Image.Color = _contexts.config.theme.BannerBackgroundColor;
        }

        Image.Enabled = false;
        _listener = _contexts.app.CreateListenerEntity(this);
        _listener.AddAnyAdsDisabledListener(this);
        _listener.AddAnyAdsDisabledRemovedListener(this);
        _listener.AddAnyActiveGameListener(this);
        _listener.AddAnyActiveGameRemovedListener(this);
        _listener.AddAnySafeAreaListener(this);
        ApplyHeight();
        UpdateVisibility();
    }

    protected override void OnDestroy()
    {
        _listener?.DestroyListenerEntity(this);
        _listener = null;
    }

    private void UpdateVisibility() => SceneObject.SetActive(!_contexts.app.areAdsDisabled && _contexts.app.isActiveGame);

    private void ApplyHeight()
    {
        int height = SafeAreaUtil.CalculatePhysicalHeight(Height);
        ((RectTransform)Transform).SizeDelta = new Vector2(0f, height);
        LayoutElement.PreferredHeight = height;
    }
}
