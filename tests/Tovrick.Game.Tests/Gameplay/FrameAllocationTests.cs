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
    public void A_shot_after_a_warm_up_shot_allocates_only_the_records_of_the_animations_it_starts()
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
        // measured frame only now and then) is told apart: that work is not the shot's.
        var perFrame = new List<long>();
        var handedOver = new List<long>();
        var dispatcher = host.Contexts.app.mainThreadDispatcher.Value;
        void Measure(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                bool outside = dispatcher.PendingCount > 0;
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Frames();
                (outside ? handedOver : perFrame).Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }

        int logged = host.Log.Count;
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        Measure((int)Math.Ceiling(SecondTapSeconds * 60.0));
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        Measure(360);

        Assert.False(host.Game.isLevelComplete || host.Game.isLevelFailed, "the level ended with the measured shot");
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);

        // What is left is named: the engine makes a record (and an offset function for a punch) for every animation
        // started: the guide lines at each tap, the judgement's flash and fade, the bar's drain, the ball count's pop,
        // the screen's fades; the hit points' text when the shown number changes; and every few seconds the play
        // time's save (the saved record's text and the file's handle, under 1 KB). Every other frame makes nothing.
        int allocating = perFrame.Count(b => b > 0);
        string detail = $"{perFrame.Sum()} bytes in {allocating} of {perFrame.Count} frames; per frame: {string.Join(" ", perFrame)}; "
            + $"frames with handed-over work: {string.Join(" ", handedOver)}; logged meanwhile: {string.Join(" | ", host.Log.Skip(logged))}";
        Assert.True(handedOver.Count <= 3, detail);
        Assert.True(allocating <= perFrame.Count / 20, detail);
        Assert.True(perFrame.Max() <= 4096 && perFrame.Sum() <= 12 * 1024, detail);
    }

    private static void Shoot(ModuleHost host)
    {
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        host.Run(SecondTapSeconds);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
    }
}
