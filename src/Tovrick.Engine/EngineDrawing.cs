/*
 * RunFrame calls Draw once a frame after the updates, and Draw works in layers: cameras that come
 * before the overlay, the subsystems' overlays, cameras marked DrawAfterOverlay, then the optional
 * statistics. DrawCamera wraps one camera's renderables and the subsystems' Draw3D hooks in a
 * single scene. Drawing goes through a counting device laid over the backend's renderer, which
 * shares RenderStatistics with this class. Draw also leaves _presentStarted behind, which RunFrame
 * reads afterwards to split drawing time from presenting time.
 */
using System.Diagnostics;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine;

/// <summary>Drawing one frame through the active render pipeline, counting what is drawn.</summary>
public sealed partial class Engine
{
    private static readonly RectangleF FullViewport = new(0, 0, 1, 1);

    private readonly StatisticsOverlay _statisticsOverlay = new();
    private RenderPipelineSettings _renderPipeline = RenderPipelineSettings.Default;
    private CountingRenderDevice? _countingDevice;
    private bool _firstFrameDrawn;

    /// <summary>The active render pipeline; setting it hands the settings to the backend at once.</summary>
    public RenderPipelineSettings RenderPipeline
    {
        get => _renderPipeline;
        set
        {
            // Null is rejected before the field changes, so a failed set leaves the previous
            // pipeline active.
            ArgumentNullException.ThrowIfNull(value);
            _renderPipeline = value;
            Backend.ApplyRenderPipeline(value);
        }
    }

    /// <summary>Draw counts of the current frame and smoothed frame times.</summary>
    public RenderStatistics RenderStatistics { get; } = new();

    private void Draw(long frameStarted)
    {
        _countingDevice ??= new CountingRenderDevice(RenderStatistics);
        // The wrapper is kept between frames, but the backend's renderer is looked up again for
        // each one.
        IRenderDevice device = _countingDevice.Over(Backend.Renderer);
        RenderStatistics.BeginFrame(Time.UnscaledDeltaTime);
        IReadOnlyList<Camera> cameras = Rendering.Cameras;

        // A first camera that fills the window would clear it again at once: a second full-window fill, which costs a
        // software renderer a good part of a frame. The frame is cleared to that camera's colour instead.
        bool cameraFillsWindow = cameras.Count > 0 && !cameras[0].DrawAfterOverlay && cameras[0].NormalizedViewport == FullViewport;
        device.BeginFrame(cameraFillsWindow ? cameras[0].BackgroundColor : Rendering.BackgroundColor);
        bool cleared = false;
        for (int c = 0; c < cameras.Count; c++)
        {
            if (!cameras[c].DrawAfterOverlay)
            {
                // At most one camera is asked to clear, the first drawn in this pass. With two
                // cameras here and a first that doesn't fill the window, the calls pass true, then
                // false; if it does fill it, both pass false because BeginFrame already used its
                // colour.
                DrawCamera(device, cameras[c], !cleared && !cameraFillsWindow);
                cleared = true;
            }
        }

        for (int i = 0; i < _subsystems.Count; i++)
        {
            CallSubsystem(_subsystems[i], SubsystemHook.DrawOverlay, device);
        }

        for (int c = 0; c < cameras.Count; c++)
        {
            if (cameras[c].DrawAfterOverlay)
            {
                DrawCamera(device, cameras[c], false);
            }
        }

        if (_renderPipeline.ShowStatistics)
        {
            _statisticsOverlay.Draw(device, this);
        }

        // Measured from the start of RunFrame, so updates count too, but taken before
        // device.EndFrame so that presenting does not.
        RenderStatistics.EndFrame((float)Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds);
        _presentStarted = Stopwatch.GetTimestamp();
        device.EndFrame();
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        }
    }

    private void DrawCamera(IRenderDevice device, Camera camera, bool clear)
    {
        IReadOnlyList<IRenderable> renderables = Rendering.Renderables;
        device.BeginScene(camera.BuildView(Rendering, clear));
        for (int i = 0; i < renderables.Count; i++)
        {
            IRenderable r = renderables[i];
            // The layer number picks one bit of the mask: layer 3 gives 1 << 3 = 8, so a mask of 8
            // or 12 draws it and a mask of 4 skips it.
            if (!r.IsVisible || (camera.CullingMask & (1 << r.Layer)) == 0)
            {
                continue;
            }

            // Caught per renderable, so one that throws is logged while the rest still draw and
            // EndScene is still reached.
            try
            {
                r.Render(device, camera);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, r.GetType().FullName + ".Render threw");
            }
        }

        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            try
            {
                s.Draw3D(device, camera);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, s.GetType().FullName + ".Draw3D threw");
            }
        }

        device.EndScene();
    }
}
