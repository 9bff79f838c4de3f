using System.Numerics;

namespace Tovrick.Engine.Input;

/// <summary>What the platform backend read from its devices for one frame.</summary>
public struct PlatformInput
{
    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition;

    /// <summary>Whether the primary pointer (left mouse button, first touch) is held.</summary>
    public bool PointerHeld;

    /// <summary>Whether the back key (Escape) went down this frame.</summary>
    public bool BackPressed;

    /// <summary>Scroll wheel movement this frame, in notches (positive: away from the user).</summary>
    public float Scroll;
}
