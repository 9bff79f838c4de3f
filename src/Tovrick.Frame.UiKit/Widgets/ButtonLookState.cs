namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>The look a button shows: at rest, pressed, or not responding.</summary>
public enum ButtonLookState
{
    Up,
    Down,
    Disabled,
}
