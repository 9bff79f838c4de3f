using System.Diagnostics;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine;

/// <summary>Draws one frame through the active render pipeline: the cameras, the subsystems' overlays and the statistics, counting what is drawn.</summary>
internal sealed class FrameDrawer(Engine engine, EngineSubsystems subsystems)
{
    private static readonly EngineLogger Log = new("Tovrick.Engine.Engine");
    private static readonly RectangleF FullViewport = new(0, 0, 1, 1);

    private readonly StatisticsOverlay _statisticsOverlay = new();
    private CountingRenderDevice? _countingDevice;
    private bool _firstFrameDrawn;

    /// <summary>Draw counts of the current frame and smoothed frame times.</summary>
    public RenderStatistics Statistics { get; } = new();

    /// <summary>When the last frame's drawing ended and its presentation began.</summary>
    public long PresentStarted { get; private set; }

    public void Draw(long frameStarted)
    {
        _countingDevice ??= new CountingRenderDevice(Statistics);
        IRenderDevice device = _countingDevice.Over(engine.Backend.Renderer);
        Statistics.BeginFrame(engine.Time.UnscaledDeltaTime);
        RenderRegistry rendering = engine.Rendering;
        IReadOnlyList<Camera> cameras = rendering.Cameras;

        // A first camera that fills the window would clear it again at once: a second full-window fill, which costs a
        // software renderer a good part of a frame. The frame is cleared to that camera's colour instead.
        bool cameraFillsWindow = cameras.Count > 0 && !cameras[0].DrawAfterOverlay && cameras[0].NormalizedViewport == FullViewport;
        device.BeginFrame(cameraFillsWindow ? cameras[0].BackgroundColor : rendering.BackgroundColor);
        bool cleared = false;
        for (int c = 0; c < cameras.Count; c++)
        {
            if (!cameras[c].DrawAfterOverlay)
            {
                DrawCamera(device, cameras[c], !cleared && !cameraFillsWindow);
                cleared = true;
            }
        }

        subsystems.DrawOverlay(device);
        for (int c = 0; c < cameras.Count; c++)
        {
            if (cameras[c].DrawAfterOverlay)
            {
                DrawCamera(device, cameras[c], false);
            }
        }

        if (engine.RenderPipeline.ShowStatistics)
        {
            _statisticsOverlay.Draw(device, engine);
        }

        Statistics.EndFrame((float)Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds);
        PresentStarted = Stopwatch.GetTimestamp();
        device.EndFrame();
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        }
    }

    private void DrawCamera(IRenderDevice device, Camera camera, bool clear)
    {
        RenderRegistry rendering = engine.Rendering;
        IReadOnlyList<IRenderable> renderables = rendering.Renderables;
        device.BeginScene(camera.BuildView(rendering, clear));
        for (int i = 0; i < renderables.Count; i++)
        {
            IRenderable r = renderables[i];
            if (!r.IsVisible || (camera.CullingMask & (1 << r.Layer)) == 0)
            {
                continue;
            }

            try
            {
                r.Render(device, camera);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, r.GetType().FullName + ".Render threw");
            }
        }

        subsystems.Draw3D(device, camera);
        device.EndScene();
    }
}
