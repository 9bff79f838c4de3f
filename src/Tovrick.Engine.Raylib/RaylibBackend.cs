using System.Numerics;
using Raylib_cs;
using Tovrick.Engine.Input;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Timing;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Engine.Raylib;

/// <summary>
/// The desktop platform: one raylib window with its mouse and keyboard, and a renderer for it. Check
/// <see cref="DisplayCheck.TryFindDisplay"/> before creating one. The Escape key is the back key, so it does not
/// close the window; minimising or hiding the window pauses the application, losing focus does not. When the X
/// server goes away under the window, <see cref="DisplayLost"/> runs the engine's quit path and the process ends
/// with <see cref="ExitCodes.DisplayLost"/>.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    private static readonly EngineLogger Log = EngineLogger.For<RaylibBackend>();

    private readonly RaylibRenderDevice _renderer;
    private readonly FramePacer _pacer = new();
    private readonly AntiAliasing _windowAntiAliasing;
    private bool _disposed;
    private bool _displayLost;

    public RaylibBackend(RaylibWindowOptions? options = null)
    {
        options ??= new RaylibWindowOptions();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.AlwaysRunWindow;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (options.AntiAliasing == AntiAliasing.Msaa4x)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        _windowAntiAliasing = options.AntiAliasing;

        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            // Every later window call would crash the process: stop here with words instead.
            throw new WindowUnavailableException("the graphics stack could not create the window (raylib's warnings above say which part failed).");
        }

        RL.SetExitKey(KeyboardKey.Null);
        IsWindowOpen = true;
        _renderer = new RaylibRenderDevice(_pacer);
        X11ConnectionWatch.TryInstall(OnDisplayLost);
    }

    public event Action<string>? DisplayLost;

    /// <summary>True while the window (and its graphics context) exists; GPU resources are only released then.</summary>
    public static bool IsWindowOpen { get; private set; }

    public IRenderDevice Renderer => _renderer;

    /// <summary>Where the last frame's presentation went: the last draw calls, the buffer swap, the pacer's wait and the input poll.</summary>
    public PresentParts LastPresent => _renderer.LastPresent;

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
        Thread.Sleep(50);
    }

    /// <summary>
    /// The frames are paced by <see cref="FramePacer"/>, which sleeps: raylib's own pacing ends each wait in a busy
    /// loop, a steady cost at rest.
    /// </summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        RL.SetTargetFPS(0);
        _pacer.TargetFrameRate = framesPerSecond;
    }

    /// <summary>
    /// Multisampling is a property of the window's framebuffer, chosen before the window opens; a pipeline asking
    /// for another setting than the window has gets it when the window next opens (the desktop program reads the
    /// pipeline before opening it). Batching and the statistics overlay need nothing from the window.
    /// </summary>
    public void ApplyRenderPipeline(RenderPipelineSettings settings)
    {
        if (settings.AntiAliasing != _windowAntiAliasing)
        {
            Log.Info($"Anti-aliasing {Describe(settings.AntiAliasing)} applies when the window next opens; this window runs with {Describe(_windowAntiAliasing)}");
        }
    }

    private void OnDisplayLost()
    {
        // Nothing may touch the window or the GPU any more: releases are skipped from here on.
        _displayLost = true;
        IsWindowOpen = false;
        DisplayLost?.Invoke("the connection to the X server broke");
        Environment.Exit(ExitCodes.DisplayLost);
    }

    /// <summary>Saves the current screen as a PNG file.</summary>
    public static void TakeScreenshot(string path) => RL.TakeScreenshot(path);

    private static string Describe(AntiAliasing antiAliasing) => antiAliasing == AntiAliasing.Off ? "off" : "4x";

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _renderer.Dispose();
        IsWindowOpen = false;
        if (!_displayLost)
        {
            RL.CloseWindow();
        }
    }
}
