namespace Tovrick.Engine.Ui;

/// <summary>
/// Lets the pointer reach the graphics of its subtree; every canvas root has one. Disabling it makes the whole
/// subtree ignore the pointer (e.g. while an animation must not be interrupted).
/// </summary>
public sealed class UiRaycaster : UiComponent;

/// <summary>Clips drawing and pointer hits of the children to this rectangle (axis-aligned in screen space).</summary>
public sealed class RectMask : UiComponent;
