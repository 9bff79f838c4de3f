using Tovrick.Engine.Scene;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>A button of the bottom bar: its widget, and the contexts the bar hands it.</summary>
public abstract class BottomUiButton : Behaviour
{
    private Contexts? _contexts;

    public UiBottomUiButton Button { get; set; } = null!;

    protected Contexts Contexts => _contexts ?? Contexts.sharedInstance;

    public virtual void Setup(Contexts contexts) => _contexts = contexts;

    /// <summary>Turns the button on or off: its look and whether it takes taps together.</summary>
    public void SetEnabled(bool enabled)
    {
        Button.SetEnabled(enabled);
        Button.IsInteractable = enabled;
    }
}
