using Tovrick.Engine.Input;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine.Platform;

/// <summary>What the window and its devices report at the start of a frame.</summary>
public struct PlatformFrame
{
    public PlatformInput Input;

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested;

    /// <summary>The window is minimised or hidden: the application counts as paused. Focus loss does not count.</summary>
    public bool InBackground;

    public int ScreenWidth;

    public int ScreenHeight;
}

/// <summary>
/// The platform under the engine: a window with its devices and a renderer (raylib), or nothing at all (headless).
/// The desktop executable picks the raylib backend; tests and benchmarks use <see cref="HeadlessBackend"/>.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    IRenderDevice Renderer { get; }

    /// <summary>Reads the devices and the window state for the frame about to run.</summary>
    PlatformFrame BeginFrame();

    /// <summary>Called instead of a frame while the application is in the background: keep the window's events flowing.</summary>
    void IdleInBackground();

    /// <summary>Frames per second the backend paces to; 0 or less: as fast as possible.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>The engine's render pipeline changed: apply what belongs to the window and the graphics device.</summary>
    void ApplyRenderPipeline(RenderPipelineSettings settings);

    /// <summary>
    /// Raised on the main thread, with the reason in words, when the window's display went away (the X server
    /// stopped). The engine runs its quit path at once; a backend that cannot go on ends the process afterwards.
    /// </summary>
    event Action<string>? DisplayLost;
}
