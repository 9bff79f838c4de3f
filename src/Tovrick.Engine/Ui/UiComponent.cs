namespace Tovrick.Engine.Ui;

/// <summary>A piece of behaviour or look attached to one UI rectangle (a graphic, a group, a layout, a handler).</summary>
public abstract class UiComponent
{
    private bool _enabled = true;

    /// <summary>The rectangle this component is attached to; set once when it is added.</summary>
    public RectTransform Rect { get; internal set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Rect?.MarkLayoutDirty();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Rect is not null && Rect.IsActiveInHierarchy;

    /// <summary>Called once right after the component is attached to its rectangle.</summary>
    protected internal virtual void OnAttached()
    {
    }
}
