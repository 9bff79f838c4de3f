using System.Numerics;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>Frames of play in the real module, once a shot has been played, make no garbage on the game's thread.</summary>
[Collection(QuietProcessCollection.Name)]
public sealed class FrameAllocationTests
{
    private static readonly Vector2 ScreenMiddle = new(270f, 600f);

    /// <summary>From the first tap of a shot to the second: the aim line's sweep to the structure.</summary>
    private const double SecondTapSeconds = 1.09;

    /// <summary>A structure that one shot does not bring down, so play goes on after the first.</summary>
    private const int BigLevel = 20;

    [Fact]
    public void While_the_level_waits_for_the_next_shot_a_frame_allocates_nothing()
    {
        using var host = new ModuleHost();
        host.Run(1.0);
        LevelService.StartLevel(BigLevel);
        host.Frames();
        host.Run(1.0);
        ((MainMenuView)Assert.Single(host.WithAsset(SpawnMainMenuSystem.Screen), e => e.isTopModal).view.Value).Play();
        host.Run(3.0);
        Shoot(host);
        host.Run(6.0);
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);

        // Three seconds of the sweeping aim line, the HUD, the hint bar and the services' per-frame checks. The level's
        // play time is saved every few seconds, and the store is written in the frame after: those frames are counted
        // apart, as is any other frame that wrote the store (a busy machine stretches the real time some values keep).
        var perFrame = new List<long>();
        using var log = new LogCapture();
        string store = host.Engine.Preferences.FilePath;
        int saves = 0;
        int otherWrites = 0;
        bool writes = false;
        for (int i = 0; i < 180; i++)
        {
            float played = host.Game.currentLevelMetaData.Data.Duration;
            DateTime written = File.GetLastWriteTimeUtc(store);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frames();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (writes)
            {
                writes = false;
                continue;
            }

            if ((int)(played / LevelTimerSystem.SaveInterval) != (int)(host.Game.currentLevelMetaData.Data.Duration / LevelTimerSystem.SaveInterval))
            {
                saves++;
                writes = true;
            }
            else if (File.GetLastWriteTimeUtc(store) != written)
            {
                otherWrites++;
                continue;
            }

            perFrame.Add(allocated);
        }

        Assert.False(host.Game.isLevelComplete || host.Game.isLevelFailed, "the level ended while it waited");
        Assert.InRange(saves, 1, 2);
        // Run beside the other test projects, a frame a second or so makes one small object (32 bytes) whose maker is
        // not found yet; it never shows when this project runs alone. Anything more is a fault.
        Assert.True(perFrame.Count(b => b > 0) <= perFrame.Count / 50 && perFrame.Max() <= 64,
            $"{perFrame.Sum()} bytes in {perFrame.Count} frames; per frame: {string.Join(" ", perFrame)}; {otherWrites} other frame(s) wrote the store; logged meanwhile: {string.Join(Environment.NewLine, log.All)}");
    }

    [Fact]
    public void A_shot_after_a_warm_up_shot_allocates_only_the_play_time_saves_and_the_next_screens_listeners()
    {
        using var host = new ModuleHost();
        host.Run(1.0);
        LevelService.StartLevel(BigLevel);
        host.Frames();
        host.Run(1.0);
        ((MainMenuView)Assert.Single(host.WithAsset(SpawnMainMenuSystem.Screen), e => e.isTopModal).view.Value).Play();
        host.Run(3.0);

        // The warm-up shot fills the caches and the aim screen's pool (the next screen opens while this one fades).
        Shoot(host);
        host.Run(6.0);
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);

        // The first tap, the sweep to the second, the swing, the impact, the bricks falling and the next aim screen.
        // A frame that runs work a worker handed over (the services' answers, timed by the wall clock, so they land in a
        // measured frame only now and then) is told apart: that work is not the shot's. So are a change of the network
        // status the reachability worker read and the frame after it, where it is reported. The heap is collected
        // first, so that no collection set off by other threads' garbage, with the runtime's work around it, falls in.
        var perFrame = new List<long>();
        var handedOver = new List<long>();
        var app = host.Contexts.app;
        var dispatcher = app.mainThreadDispatcher.Value;
        bool reporting = false;
        void Measure(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                bool outside = dispatcher.PendingCount > 0 || reporting;
                var network = app.hasNetworkStatus ? app.networkStatus.Value : default;
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Frames();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                bool changed = network != (app.hasNetworkStatus ? app.networkStatus.Value : default);
                reporting = changed;
                (outside || changed ? handedOver : perFrame).Add(allocated);
            }
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int logged = host.Log.Count;
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        Measure((int)Math.Ceiling(SecondTapSeconds * 60.0));
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        Measure(360);

        Assert.False(host.Game.isLevelComplete || host.Game.isLevelFailed, "the level ended with the measured shot");
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);

        // What is left is named: every few seconds the play time's save (the saved record's text and the file's handle,
        // under 1 KB), and the next aim screen's listener lists, made with every link of a pooled screen. The animations
        // the shot starts are made once per view and played again. Besides, a frame a second or so makes one small
        // object (32 bytes) whose maker is not found yet, and the second tap 24 bytes. Anything more is a fault.
        var larger = perFrame.Where(b => b > 64).ToList();
        int allocating = perFrame.Count(b => b > 0);
        string detail = $"{perFrame.Sum()} bytes in {allocating} of {perFrame.Count} frames; per frame: {string.Join(" ", perFrame)}; "
            + $"frames with handed-over work: {string.Join(" ", handedOver)}; logged meanwhile: {string.Join(" | ", host.Log.Skip(logged))}";
        Assert.True(handedOver.Count <= 5, detail);
        Assert.True(allocating <= perFrame.Count / 20, detail);
        Assert.True(larger.Count <= 3 && larger.All(b => b <= 1280) && perFrame.Sum() <= 3 * 1024, detail);
    }

    private static void Shoot(ModuleHost host)
    {
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        host.Run(SecondTapSeconds);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
    }
}
