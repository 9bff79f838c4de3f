using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The companion of every themeable widget: keeps the widget's own enabled flag (apart from the object's active
/// state), tells the widget when that flag, its parent element's flag or the current theme changes, and caches the
/// current theme while enabled.
/// </summary>
public class UiElement : Behaviour, IAnyThemeConfigListener
{
    /// <summary>Whether the companion widget applies theme styles at all.</summary>
    public bool IsThemeable = true;

    private IUiElementDelegate? _delegate;
    private IThemeConfig? _themeConfig;
    private ConfigEntity? _listener;
    private bool _isEnabled = true;

    /// <summary>The current theme, cached until the element is disabled.</summary>
    public IThemeConfig Theme => _themeConfig ??= Contexts.sharedInstance.config.theme;

    /// <summary>The first widget on the same object, found on first use; there may be none.</summary>
    public IUiElementDelegate? Delegate => _delegate ??= SceneObject.GetBehaviour<IUiElementDelegate>();

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (value == _isEnabled)
            {
                return;
            }

            _isEnabled = value;
            Delegate?.OnEnabledChanged(value);
            foreach (var child in UiElementExtension.GetTopLevelChildren(Transform))
            {
                child.ParentEnabledChanged(value);
            }
        }
    }

    /// <summary>False when this flag or that of an element up the chain of directly nested elements is off.</summary>
    public bool IsEnabledInHierarchy
    {
        get
        {
            for (var element = this; ;)
            {
                if (!element._isEnabled)
                {
                    return false;
                }

                var parent = element.Transform.Parent?.SceneObject.GetBehaviour<UiElement>();
                if (parent is null)
                {
                    return true;
                }

                element = parent;
            }
        }
    }

    public void ParentEnabledChanged(bool isEnabled) => Delegate?.OnParentEnabledChanged(isEnabled);

    public virtual void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        _themeConfig = value;
        Delegate?.OnThemeChanged(value);
    }

    protected override void OnEnable()
    {
        _listener = Contexts.sharedInstance.config.CreateListenerEntity(this);
        _listener.AddAnyThemeConfigListener(this);
    }

    protected override void OnDisable()
    {
        _themeConfig = null;
        if (_listener is not null)
        {
            _listener.DestroyListenerEntity(this);
            _listener = null;
        }
    }
}
