/*
 * Runs one frame from platform events to the presented picture. RunFrame first settles quit, close
 * and pause, then advances time and input, runs the update, fixed and late phases, and draws what
 * they left behind. Subsystem hooks go through CallSubsystem, and Draw guards each Render and
 * Draw3D call, so an exception there is logged and the frame goes on. Time left over between fixed
 * steps is carried to the next frame in _fixedAccumulator.
 */
using System.Diagnostics;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine;

/// <summary>One frame of the loop.</summary>
public sealed partial class Engine
{
    private readonly StatisticsOverlay _statisticsOverlay = new();
    private CountingRenderDevice? _countingDevice;

    /// <summary>Runs one frame; returns false when none ran (in the background, or after quit).</summary>
    public bool RunFrame()
    {
        if (HasQuit)
        {
            return false;
        }

        MakeCurrent();
        // Taken before the backend begins its frame, so the frame time given to the statistics
        // includes that call.
        long started = Stopwatch.GetTimestamp();
        PlatformFrame platform = Backend.BeginFrame();
        Screen.Update(platform.ScreenWidth, platform.ScreenHeight);
        if (platform.CloseRequested)
        {
            RequestQuit();
            return false;
        }

        // Acts only on a change of state, so the pause hooks run once per switch and not on every
        // background frame.
        if (platform.InBackground != IsPaused)
        {
            SetPaused(platform.InBackground);
        }

        if (IsPaused)
        {
            Backend.IdleInBackground();
            return false;
        }

        // Time and input must advance before any behaviour runs, since the phases below work from
        // this frame's values.
        Time.BeginFrame();
        Input.BeginFrame(platform.Input);
        Scheduler.RunStarts();
        Scheduler.RunUpdate();
        Routines.Update();
        for (int i = 0; i < _subsystems.Count; i++)
        {
            CallSubsystem(_subsystems[i], SubsystemHook.Update);
        }

        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        RunFixedSteps();
        Scheduler.RunLateUpdate();
        for (int i = 0; i < _subsystems.Count; i++)
        {
            CallSubsystem(_subsystems[i], SubsystemHook.LateUpdate);
        }

        // Runs after the last update hook and before drawing, so the picture shows the scene as
        // this call leaves it.
        Scheduler.FinishFrame(Hierarchy);
        Draw(started);
        SavePreferencesIfChanged();
        CheckMemory();
        return true;
    }

    private enum SubsystemHook
    {
        Update,
        LateUpdate,
        FixedStep,
        DrawOverlay,
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        // A step of zero would never use up the accumulator, so fixed steps are switched off
        // instead.
        if (step <= 0)
        {
            return;
        }

        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        // With a step of 0.02 s and 0.05 s accumulated, two steps run and about 0.01 s stays for
        // the next frame.
        while (_fixedAccumulator >= step && steps < Options.MaxFixedStepsPerFrame)
        {
            Scheduler.RunFixedUpdate();
            for (int i = 0; i < _subsystems.Count; i++)
            {
                CallSubsystem(_subsystems[i], SubsystemHook.FixedStep);
            }

            _fixedAccumulator -= step;
            steps++;
        }

        // True only when the step limit ended the loop. With a limit of 5, a 0.5 s frame at 0.02 s
        // a step leaves about 0.4 s, which is cut to one step.
        if (_fixedAccumulator > step)
        {
            // A frame too long to catch up: drop the backlog rather than spiral.
            _fixedAccumulator = step;
        }
    }

    private void Draw(long frameStarted)
    {
        // One counting wrapper is kept for all frames and put over the backend's current renderer
        // each time, so draws made through it reach RenderStatistics.
        _countingDevice ??= new CountingRenderDevice(RenderStatistics);
        IRenderDevice device = _countingDevice.Over(Backend.Renderer);
        RenderStatistics.BeginFrame(Time.UnscaledDeltaTime);
        device.BeginFrame(Rendering.BackgroundColor);
        IReadOnlyList<Camera> cameras = Rendering.Cameras;
        IReadOnlyList<IRenderable> renderables = Rendering.Renderables;
        for (int c = 0; c < cameras.Count; c++)
        {
            Camera camera = cameras[c];
            // Only the first camera in the list gets true here; every camera then draws the whole
            // renderable list in its own scene.
            device.BeginScene(camera.BuildView(Rendering, c == 0));
            for (int i = 0; i < renderables.Count; i++)
            {
                IRenderable r = renderables[i];
                // The mask has one bit per layer: layer 3 tests bit value 8.
                if (!r.IsVisible || (camera.CullingMask & (1 << r.Layer)) == 0)
                {
                    continue;
                }

                // Caught per renderable, so one failure doesn't skip the others or the EndScene
                // that must close this scene.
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

        // Overlays come after every camera's scene has ended, so they are drawn once a frame, with
        // the statistics on top.
        for (int i = 0; i < _subsystems.Count; i++)
        {
            CallSubsystem(_subsystems[i], SubsystemHook.DrawOverlay, device);
        }

        if (_renderPipeline.ShowStatistics)
        {
            _statisticsOverlay.Draw(device, this);
        }

        // Measured before the device ends its frame, so time spent in that call isn't counted.
        RenderStatistics.EndFrame((float)Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds);
        device.EndFrame();
    }

    private void CallSubsystem(IEngineSubsystem s, SubsystemHook hook, IRenderDevice? device = null)
    {
        try
        {
            switch (hook)
            {
                case SubsystemHook.Update: s.Update(); break;
                case SubsystemHook.LateUpdate: s.LateUpdate(); break;
                case SubsystemHook.FixedStep: s.FixedStep(Time.FixedDeltaTime); break;
                // Draw passes the counting device; the plain renderer is used only when a caller
                // gives none.
                case SubsystemHook.DrawOverlay: s.DrawOverlay(device ?? Backend.Renderer); break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{s.GetType().FullName}.{hook} threw");
        }
    }
}
