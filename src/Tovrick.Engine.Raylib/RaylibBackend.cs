using System.Numerics;
using Raylib_cs;
using Tovrick.Engine.Input;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Engine.Raylib;

/// <summary>
/// The desktop platform: one raylib window with its mouse and keyboard, and a renderer for it. Check
/// <see cref="DisplayCheck.TryFindDisplay"/> before creating one. The Escape key is the back key, so it does not
/// close the window; minimising or hiding the window pauses the application, losing focus does not.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    private readonly RaylibRenderDevice _renderer;
    private bool _disposed;

    public RaylibBackend(RaylibWindowOptions? options = null)
    {
        options ??= new RaylibWindowOptions();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.AlwaysRunWindow;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (options.Antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        RL.SetExitKey(KeyboardKey.Null);
        IsWindowOpen = true;
        _renderer = new RaylibRenderDevice();
    }

    /// <summary>True while the window (and its graphics context) exists; GPU resources are only released then.</summary>
    public static bool IsWindowOpen { get; private set; }

    public IRenderDevice Renderer => _renderer;

    public PlatformFrame BeginFrame()
    {
        Vector2 mouse = RL.GetMousePosition();
        return new PlatformFrame
        {
            Input = new PlatformInput
            {
                PointerPosition = mouse,
                PointerHeld = RL.IsMouseButtonDown(MouseButton.Left),
                BackPressed = RL.IsKeyPressed(KeyboardKey.Escape),
                Scroll = RL.GetMouseWheelMove(),
            },
            CloseRequested = RL.WindowShouldClose(),
            InBackground = RL.IsWindowMinimized() || RL.IsWindowHidden(),
            ScreenWidth = RL.GetScreenWidth(),
            ScreenHeight = RL.GetScreenHeight(),
        };
    }

    public void IdleInBackground()
    {
        RL.PollInputEvents();
        RL.WaitTime(0.05);
    }

    public void SetTargetFrameRate(int framesPerSecond) => RL.SetTargetFPS(Math.Max(0, framesPerSecond));

    /// <summary>Saves the current screen as a PNG file.</summary>
    public static void TakeScreenshot(string path) => RL.TakeScreenshot(path);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _renderer.Dispose();
        IsWindowOpen = false;
        RL.CloseWindow();
    }
}
