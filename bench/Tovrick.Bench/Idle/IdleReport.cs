using System.Diagnostics;
using System.Globalization;
using Tovrick.Bench.Play;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Screens.Settings;
using Tovrick.Frame.Services.Network;
using Tovrick.TestSupport.Net;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Bench.Idle;

/// <summary>
/// CPU at rest: the game in a window of this process (run under Xvfb) on the main menu, paused (the menu over a
/// level in play) and in a popup (settings), each beside a bare raylib loop in the same window that draws the very
/// picture of that state (the frame's raylib calls, captured) at 60 fps with raylib's own pacing, and a bare window
/// that only clears. CPU time per second of each, as the kernel counts it; the software rasteriser's threads are
/// shown apart. Goal: the game at most 1.1 times the bare loop drawing its picture. Run: <c>-- idle [seconds]</c>
/// (default 10 a measurement).
/// </summary>
public static class IdleReport
{
    private const double Goal = 1.1;
    private const double WarmSeconds = 3;

    public static void Run(string[] options)
    {
        double seconds = options.Select(o => double.TryParse(o, CultureInfo.InvariantCulture, out double s) ? s : 0).FirstOrDefault(s => s > 0, 10);

        // The reachability probe finds a network (a local answer), so the offline popup never covers the states.
        using var reachable = new LocalHttpServer(200);
        Environment.SetEnvironmentVariable(ReachabilityService.HostVariable, reachable.Url);

        var picture = new CapturedPicture();
        CapturingBackend? backend = null;
        using var window = new GameWindow(b => backend = new CapturingBackend(b, picture), nullSoundDevice: false);
        var ui = window.Engine.GetSubsystem<UiSystem>() ?? throw new InvalidOperationException("The window has no UI system.");
        var uiCapture = new CapturingUiRenderer(ui.Renderer!, picture);
        ui.Renderer = uiCapture;
        var player = new ScriptedPlayer(window);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"load average at the start: {LoadAverage()}");

        Require(RunUntil(window, () => window.IsGameReady && player.Find<MainMenuView>() is not null, 20), "the main menu never showed");
        Measure("main menu");

        player.TapMiddle();
        Require(RunUntil(window, () => player.FindButton("Pause Button") is not null, 10), "the level's pause button never showed");
        player.TapButton(player.FindButton("Pause Button")!);
        Require(RunUntil(window, () => player.Find<MainMenuView>() is not null, 5), "the pause menu never showed");
        Measure("paused");

        player.TapButton(player.Find<MainMenuView>()!.SettingsButton.SceneObject);
        Require(RunUntil(window, () => player.Find<SettingsScreenView>() is not null, 5), "the settings popup never showed");
        Measure("settings popup");

        var clear = BareLoop(seconds, () =>
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(199, 199, 204, 255));
            RL.EndDrawing();
        });
        window.Engine.TargetFrameRate = window.Engine.TargetFrameRate;
        Console.WriteLine(string.Format(c, "a bare window that only clears: {0:0}% of a core at {1:0} fps (main {2:0}%, rasteriser {3:0}%)",
            clear.Cpu.Main * 100 / clear.Seconds + clear.Cpu.Rasteriser * 100 / clear.Seconds, clear.Frames / clear.Seconds, clear.Cpu.Main * 100 / clear.Seconds, clear.Cpu.Rasteriser * 100 / clear.Seconds));
        Console.WriteLine($"load average at the end: {LoadAverage()}");
        if (window.Errors.Count > 0)
        {
            Console.WriteLine($"the game logged {window.Errors.Count} errors; the first: {window.Errors[0]}");
        }

        void Measure(string state)
        {
            RunUntil(window, () => false, WarmSeconds);
            var game = GameLoop(window, seconds);
            backend!.Device.Capturing = uiCapture.Capturing = true;
            window.Frame();
            backend.Device.Capturing = uiCapture.Capturing = false;
            var bare = BareLoop(seconds, picture.Draw);

            // The engine's pacing again, for the game's next frames.
            window.Engine.TargetFrameRate = window.Engine.TargetFrameRate;
            double gameShare = game.Cpu.Total / game.Seconds;
            double bareShare = (bare.Cpu.Main + bare.Cpu.Rasteriser) / bare.Seconds;
            Console.WriteLine(string.Format(c,
                "{0}: game {1:0}% of a core at {2:0} fps (main {3:0}%, rasteriser {4:0}%, other threads {5:0}%); the same picture ({6} calls) in a bare raylib loop {7:0}% at {8:0} fps (main {9:0}%, rasteriser {10:0}%); ratio {11:0.00} (goal at most {12})",
                state, gameShare * 100, game.Frames / game.Seconds, game.Cpu.Main * 100 / game.Seconds, game.Cpu.Rasteriser * 100 / game.Seconds, game.Cpu.Other * 100 / game.Seconds,
                picture.Calls, bareShare * 100, bare.Frames / bare.Seconds, bare.Cpu.Main * 100 / bare.Seconds, bare.Cpu.Rasteriser * 100 / bare.Seconds, gameShare / bareShare, Goal));
        }
    }

    /// <summary>The game's own frame loop for a while.</summary>
    private static Measured GameLoop(GameWindow window, double seconds)
    {
        var before = ProcessCpu.Now();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !window.Engine.HasQuit)
        {
            window.Frame();
            frames++;
        }

        return new Measured(ProcessCpu.Now() - before, clock.Elapsed.TotalSeconds, frames);
    }

    /// <summary>A plain raylib loop paced by raylib at 60 fps; the game's engine does not run meanwhile.</summary>
    private static Measured BareLoop(double seconds, Action frame)
    {
        RL.SetTargetFPS(60);
        var before = ProcessCpu.Now();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }

        return new Measured(ProcessCpu.Now() - before, clock.Elapsed.TotalSeconds, frames);
    }

    /// <summary>Runs frames until the condition holds or the time is up; true when it held.</summary>
    private static bool RunUntil(GameWindow window, Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !window.Engine.HasQuit)
        {
            if (done())
            {
                return true;
            }

            window.Frame();
        }

        return done();
    }

    private static void Require(bool reached, string problem)
    {
        if (!reached)
        {
            throw new InvalidOperationException("The idle report could not reach its state: " + problem + ".");
        }
    }

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private readonly record struct Measured(ProcessCpu Cpu, double Seconds, int Frames);
}
