using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.SafeArea;

/// <summary>A component that keeps its object inside the safe area: applies the current insets at its start and each new set afterwards.</summary>
public abstract class AbstractSafeArea : Behaviour, IAnySafeAreaListener
{
    private Contexts _contexts = null!;
    private AppEntity? _appListener;

    protected Contexts Contexts => _contexts;

    public abstract void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right);

    /// <summary>The safe rectangle of insets in pixels, origin at the lower left.</summary>
    protected RectangleF SafeRect(int top, int bottom, int left, int right) =>
        new(left, bottom, Engine.Screen.Width - right - left, Engine.Screen.Height - top - bottom);

    protected override void Start()
    {
        _contexts = Contexts.sharedInstance;
        _appListener = _contexts.app.CreateListenerEntity(this);
        _appListener.AddAnySafeAreaListener(this);
        var app = _contexts.app;
        if (app.hasSafeArea)
        {
            var area = app.safeArea;
            OnAnySafeArea(app.safeAreaEntity!, area.Top, area.Bottom, area.Left, area.Right);
        }
    }

    protected override void OnDestroy()
    {
        if (_appListener is not null)
        {
            _appListener.DestroyListenerEntity(this);
            _appListener = null;
        }
    }
}
