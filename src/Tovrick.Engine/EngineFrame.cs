using System.Diagnostics;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine;

/// <summary>One frame of the loop.</summary>
public sealed partial class Engine
{
    private long _presentStarted;

    /// <summary>Where the time of the last frame that ran went.</summary>
    public FramePhases LastFramePhases { get; private set; }

    /// <summary>
    /// Runs one frame; returns false when none ran (in the background, or after quit). A quit request (a signal,
    /// from any thread) cuts the frame short at the next phase or fixed step, so the quit path never waits for the
    /// rest of a long frame (a big level being built and its bricks entering the physics world).
    /// </summary>
    public bool RunFrame()
    {
        if (HasQuit)
        {
            return false;
        }

        MakeCurrent();
        long started = Stopwatch.GetTimestamp();
        PlatformFrame platform = Backend.BeginFrame();
        Screen.Update(platform.ScreenWidth, platform.ScreenHeight);
        if (platform.CloseRequested)
        {
            RequestQuit();
            return false;
        }

        if (platform.InBackground != IsPaused)
        {
            SetPaused(platform.InBackground);
        }

        if (IsPaused)
        {
            Backend.IdleInBackground();
            return false;
        }

        long updateStarted = Stopwatch.GetTimestamp();
        Time.BeginFrame();
        Input.BeginFrame(platform.Input);
        Scheduler.RunStarts();
        Scheduler.RunUpdate();
        if (_quitRequested)
        {
            return true;
        }

        Routines.Update();
        for (int i = 0; i < _subsystems.Count; i++)
        {
            CallSubsystem(_subsystems[i], SubsystemHook.Update);
        }

        if (_quitRequested)
        {
            return true;
        }

        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        long fixedStarted = Stopwatch.GetTimestamp();
        if (_quitRequested || !RunFixedSteps())
        {
            return true;
        }

        long lateStarted = Stopwatch.GetTimestamp();
        Scheduler.RunLateUpdate();
        for (int i = 0; i < _subsystems.Count; i++)
        {
            CallSubsystem(_subsystems[i], SubsystemHook.LateUpdate);
        }

        Scheduler.FinishFrame(Hierarchy);
        long drawStarted = Stopwatch.GetTimestamp();
        Draw(started);
        long presented = Stopwatch.GetTimestamp();
        LastFramePhases = new FramePhases(
            Milliseconds(updateStarted, fixedStarted),
            Milliseconds(fixedStarted, lateStarted),
            Milliseconds(lateStarted, drawStarted),
            Milliseconds(drawStarted, _presentStarted),
            Milliseconds(_presentStarted, presented));
        SavePreferencesIfChanged();
        CheckMemory();
        return true;
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private enum SubsystemHook
    {
        Update,
        LateUpdate,
        FixedStep,
        DrawOverlay,
    }

    /// <summary>The frame's fixed steps; false when a quit request stopped them.</summary>
    private bool RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0)
        {
            return true;
        }

        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= step && steps < Options.MaxFixedStepsPerFrame)
        {
            if (_quitRequested)
            {
                return false;
            }

            Scheduler.RunFixedUpdate();
            for (int i = 0; i < _subsystems.Count; i++)
            {
                CallSubsystem(_subsystems[i], SubsystemHook.FixedStep);
            }

            _fixedAccumulator -= step;
            steps++;
        }

        if (_fixedAccumulator > step)
        {
            // A frame too long to catch up: drop the backlog rather than spiral.
            _fixedAccumulator = step;
        }

        return !_quitRequested;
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
                case SubsystemHook.DrawOverlay: s.DrawOverlay(device ?? Backend.Renderer); break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{s.GetType().FullName}.{hook} threw");
        }
    }
}
