using Tovrick.Engine.Rendering;

namespace Tovrick.Engine.Platform;

/// <summary>A backend without a window: no devices (input comes from the injector), nothing drawn, no pacing.</summary>
public sealed class HeadlessBackend(int screenWidth = 540, int screenHeight = 960) : IPlatformBackend
{
    private readonly NullRenderDevice _renderer = new();

    public IRenderDevice Renderer => _renderer;

    public int ScreenWidth { get; set; } = screenWidth;

    public int ScreenHeight { get; set; } = screenHeight;

    /// <summary>Tests set this to simulate minimising the window.</summary>
    public bool InBackground { get; set; }

    /// <summary>Tests set this to simulate closing the window.</summary>
    public bool CloseRequested { get; set; }

    public event Action<string>? DisplayLost;

    /// <summary>Tests call this to simulate the display going away under the window.</summary>
    public void LoseDisplay(string reason) => DisplayLost?.Invoke(reason);

    public PlatformFrame BeginFrame()
    {
        _renderer.Width = ScreenWidth;
        _renderer.Height = ScreenHeight;
        return new PlatformFrame
        {
            CloseRequested = CloseRequested,
            InBackground = InBackground,
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
        };
    }

    public void IdleInBackground()
    {
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
    }

    /// <summary>Nothing is drawn, so nothing to apply; batching and the overlay are the engine's own.</summary>
    public void ApplyRenderPipeline(RenderPipelineSettings settings)
    {
    }

    public void Dispose()
    {
    }
}
