using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>The pointer as the handlers see it. Positions are window pixels with the origin at the top left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most raycast target under the pointer now.</summary>
    public RectTransform? CurrentTarget { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), cleared when a drag takes over.</summary>
    public RectTransform? PointerPress { get; internal set; }

    /// <summary>The raycast target under the pointer when it went down.</summary>
    public RectTransform? PressTarget { get; internal set; }

    /// <summary>The object that receives drag events for this press.</summary>
    public RectTransform? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
}
