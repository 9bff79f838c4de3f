using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Canvases;

/// <summary>The object that stands for the engine's UI event system, which sends pointer input to the canvases.</summary>
public sealed class CanvasEventSystemView : Behaviour
{
    public UiEventSystem Value => UiSystem.Install(Engine).Events;
}
