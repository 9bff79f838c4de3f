using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.UiKit.Canvases;

/// <summary>
/// The root of a canvas template: the content area inside the safe area and the full-screen layers behind and in
/// front of it. Set by the template; it has no behaviour of its own.
/// </summary>
public sealed class SafeCanvasView : EngineView
{
    public EngineView Content = null!;
    public EngineView UnsafeBackground = null!;
    public EngineView UnsafeForeground = null!;
}

/// <summary>A layer of a canvas that views are opened under; never bound to an entity.</summary>
public sealed class CanvasLayerView : EngineView
{
}
