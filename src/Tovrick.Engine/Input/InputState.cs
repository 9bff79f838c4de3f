using System.Numerics;

namespace Tovrick.Engine.Input;

/// <summary>
/// The pointer and back key as seen by this frame: held state, edges (pressed/released this frame) and position.
/// Merges the platform's devices with injected events.
/// </summary>
public sealed class InputState
{
    private readonly List<InputInjector.InjectedEvent> _frameEvents = [];
    private bool _injectedHeld;
    private bool _platformHeld;
    private Vector2 _lastPlatformPosition;

    public InputInjector Injector { get; } = new();

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld => _injectedHeld || _platformHeld;

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressedThisFrame { get; private set; }

    public float ScrollDelta { get; private set; }

    internal void BeginFrame(in PlatformInput platform)
    {
        bool wasHeld = PointerHeld;
        Vector2 previous = PointerPosition;

        _platformHeld = platform.PointerHeld;
        if (platform.PointerPosition != _lastPlatformPosition || platform.PointerHeld)
        {
            PointerPosition = platform.PointerPosition;
        }

        _lastPlatformPosition = platform.PointerPosition;
        BackPressedThisFrame = platform.BackPressed;
        ScrollDelta = platform.Scroll;

        Injector.TakeFrame(_frameEvents);
        foreach (InputInjector.InjectedEvent e in _frameEvents)
        {
            switch (e.Kind)
            {
                case InputInjector.Kind.Move:
                    PointerPosition = e.Position;
                    break;
                case InputInjector.Kind.Down:
                    PointerPosition = e.Position;
                    _injectedHeld = true;
                    break;
                case InputInjector.Kind.Up:
                    PointerPosition = e.Position;
                    _injectedHeld = false;
                    break;
                case InputInjector.Kind.Back:
                    BackPressedThisFrame = true;
                    break;
            }
        }

        bool held = PointerHeld;
        PointerPressedThisFrame = held && !wasHeld;
        PointerReleasedThisFrame = !held && wasHeld;
        PointerDelta = PointerPosition - previous;
    }
}
