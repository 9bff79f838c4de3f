using System.Numerics;
using Tovrick.Engine.Physics;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Shot.Aim;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>Frames of play in the real module, once a shot has been played, make no garbage on the game's thread.</summary>
[Collection(QuietProcessCollection.Name)]
public sealed class FrameAllocationTests
{
    private static readonly Vector2 ScreenMiddle = new(270f, 600f);

    /// <summary>From the first tap of a shot to the second: the aim line's sweep to the structure.</summary>
    private const double SecondTapSeconds = 1.09;

    /// <summary>From a first tap in the middle of the structure to a second one on it, above its middle.</summary>
    private const double HittingSecondTapSeconds = 0.3;

    /// <summary>A structure that one shot does not bring down, so play goes on after the first.</summary>
    private const int BigLevel = 20;

    [Fact]
    public void While_the_level_waits_for_the_next_shot_a_frame_allocates_nothing()
    {
        using var host = new ModuleHost();
        StartTheBigLevel(host);
        Shoot(host);
        host.Run(6.0);
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);

        // Three seconds of the sweeping aim line, the HUD, the hint bar, the services' per-frame checks and the play
        // time's saves (the store's file is written by its own thread).
        var waiting = new MeasuredShot(host);
        int saves = 0;
        int saved = SavesOf(host);
        waiting.Measure(180, () =>
        {
            int now = SavesOf(host);
            saves += now != saved ? 1 : 0;
            saved = now;
        });

        Assert.False(host.Game.isLevelComplete || host.Game.isLevelFailed, "the level ended while it waited");
        Assert.InRange(saves, 1, 2);
        waiting.AssertNothingAllocated();
    }

    [Fact]
    public void A_missed_shot_after_a_warm_up_shot_allocates_nothing()
    {
        using var host = new ModuleHost();
        StartTheBigLevel(host);

        // The warm-up shot fills the caches and the aim screen's pool (the next screen opens while this one fades).
        Shoot(host);
        host.Run(6.0);
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);

        // The first tap, the sweep to the second, the miss and its message, and the next aim screen.
        var shot = new MeasuredShot(host);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        shot.Measure((int)Math.Ceiling(SecondTapSeconds * 60.0));
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        shot.Measure(360);

        Assert.False(host.Game.isLevelComplete || host.Game.isLevelFailed, "the level ended with the measured shot");
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        shot.AssertNothingAllocated();
    }

    [Fact]
    public void A_hitting_shot_after_a_warm_up_hit_allocates_nothing_but_the_physics_librarys_own()
    {
        using var host = new ModuleHost();
        StartTheBigLevel(host);

        // The warm-up hit knocks bricks out, floats a damage number, shakes the camera and drains the HUD's bar: what
        // the measured one does again, with the animations and pools it made.
        ShootAtTheMiddle(host);
        host.Run(7.0);
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        int knocked = host.Game.hitCount.Value;
        Assert.True(knocked > 0, "the warm-up shot missed");

        // The first tap, the second, the swing, the impact and the contacts, the bricks let fall, the damage number,
        // the drain of the hit points, the rig flying out and the next aim screen.
        var shot = new MeasuredShot(host);
        WaitForTheLineInTheMiddle(host);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        shot.Measure((int)Math.Ceiling(HittingSecondTapSeconds * 60.0));
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        shot.Measure(420);

        Assert.False(host.Game.isLevelComplete || host.Game.isLevelFailed, "the level ended with the measured shot");
        Assert.True(host.Game.hitCount.Value > knocked, "the measured shot knocked nothing out");
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        shot.AssertNothingAllocated();
    }

    /// <summary>How many save intervals the level's play time has passed.</summary>
    private static int SavesOf(ModuleHost host) => (int)(host.Game.currentLevelMetaData.Data.Duration / LevelTimerSystem.SaveInterval);

    private static void StartTheBigLevel(ModuleHost host)
    {
        host.Run(1.0);
        LevelService.StartLevel(BigLevel);
        host.Frames();
        host.Run(1.0);
        ((MainMenuView)Assert.Single(host.WithAsset(SpawnMainMenuSystem.Screen), e => e.isTopModal).view.Value).Play();
        host.Run(3.0);
    }

    private static void Shoot(ModuleHost host)
    {
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        host.Run(SecondTapSeconds);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
    }

    private static void ShootAtTheMiddle(ModuleHost host)
    {
        WaitForTheLineInTheMiddle(host);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
        host.Run(HittingSecondTapSeconds);
        host.Engine.Input.Injector.Tap(ScreenMiddle);
    }

    /// <summary>Runs frames until the sweeping line crosses the structure's middle, where it is widest.</summary>
    private static void WaitForTheLineInTheMiddle(ModuleHost host)
    {
        Assert.Equal(AimState.Vertical, host.Game.aimState.Value);
        var aim = host.Game.aimEntity!.view.Value.SceneObject.GetBehaviourInChildren<AimView>(true)!;
        for (int i = 0; i < 600 && Math.Abs(aim.CircleTransform.Position.X - ScreenMiddle.X) > 15f; i++)
        {
            host.Frames();
        }
    }

    /// <summary>
    /// The garbage frame by frame of a shot (or of the wait for one), the physics library's own left out (its pools of contacts and islands
    /// and its lists of awake bodies grow when a shot wakes more bricks than any before). A frame that runs work a
    /// worker handed over (the services' answers, timed by the wall clock, so they land in a measured frame only now
    /// and then) is told apart: that work is not the shot's. So are a change of the network status the reachability
    /// worker read and the frame after it, where it is reported, and the frame the attribution SDK's device id, made
    /// by a worker, arrives in and the one after it, where the analytics and the ad network are given it. The heap is
    /// collected first, so that no collection set off by other threads' garbage, with the runtime's work around it,
    /// falls in.
    /// </summary>
    private sealed class MeasuredShot
    {
        private readonly ModuleHost _host;
        private readonly PhysicsWorld _physics;
        private readonly List<long> _perFrame = [];
        private readonly List<long> _handedOver = [];
        private readonly int _logged;
        private readonly long _libraryBefore;
        private bool _reporting;

        public MeasuredShot(ModuleHost host)
        {
            _host = host;
            _physics = PhysicsSubsystem.Of(host.Engine).World;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            _logged = host.Log.Count;
            _libraryBefore = _physics.LibraryAllocatedBytes;
        }

        /// <summary>Measures the next frames; <paramref name="afterFrame"/>, if any, runs after each, outside the measure.</summary>
        public void Measure(int frames, Action? afterFrame = null)
        {
            var app = _host.Contexts.app;
            var dispatcher = app.mainThreadDispatcher.Value;
            for (int i = 0; i < frames; i++)
            {
                bool outside = dispatcher.PendingCount > 0 || _reporting;
                var network = app.hasNetworkStatus ? app.networkStatus.Value : default;
                bool hadAdId = app.hasAdId;
                long library = _physics.LibraryAllocatedBytes;
                long before = GC.GetAllocatedBytesForCurrentThread();
                _host.Frames();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before - (_physics.LibraryAllocatedBytes - library);
                bool changed = network != (app.hasNetworkStatus ? app.networkStatus.Value : default) || hadAdId != app.hasAdId;
                _reporting = changed;
                (outside || changed ? _handedOver : _perFrame).Add(allocated);
                afterFrame?.Invoke();
            }
        }

        /// <summary>
        /// A frame of the shot allocates nothing: its animations are made once per view and played again, its damage
        /// numbers and texts written into buffers, its lists sized when the level is built, the play time's save
        /// formatted into the store's own buffers and the next aim screen's listeners kept by the pooled screen.
        /// </summary>
        public void AssertNothingAllocated()
        {
            long library = _physics.LibraryAllocatedBytes - _libraryBefore;
            string detail = $"{_perFrame.Sum()} bytes in {_perFrame.Count(b => b > 0)} of {_perFrame.Count} frames; per frame: {string.Join(" ", _perFrame)}; "
                + $"physics library: {library}; "
                + $"frames with handed-over work: {string.Join(" ", _handedOver)}; logged meanwhile: {string.Join(" | ", _host.Log.Skip(_logged))}";
            Assert.True(_handedOver.Count <= 5, detail);
            Assert.True(_perFrame.All(b => b == 0), detail);
        }
    }
}
