namespace Tovrick.Engine.Ui;

/// <summary>Dispatches pointer events to the canvases' raycast targets.</summary>
public class UiEventSystem
{
}
