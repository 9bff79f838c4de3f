/*
 * Drives the timer systems by hand, without an app frame: a test sets StepClock.DeltaTime and
 * calls Execute once per frame. The systems are built over the fixture's own Contexts, but the
 * shared contexts and the TimeService instance are static, so the constructor swaps them and
 * Dispose puts the earlier ones back.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Tests.Gameplay;

/// <summary>The shot timer's run-down and the play-time save points.</summary>
public sealed class TimerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this and the next field still see
    /// the values that are about to be replaced.
    /// </summary>
    private readonly Contexts _previous = Contexts.sharedInstance;
    private readonly TimeService? _previousTime = TimeService.Instance;
    private readonly StepClock _clock = new();
    private readonly Contexts _contexts = new();

    public TimerTests()
    {
        Contexts.sharedInstance = _contexts;
        TimeService.Instance = new TimeService(_clock);
    }

    /// <summary>
    /// What counts is the whole second reached: 3.05, 6.0 and 9.5 fall in seconds 3, 6 and 9 and
    /// save. Going from 1.0 to 7.0 passes both 3 and 6 but ends in second 7, so it does not.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 3.05f, true)]
    [InlineData(3.05f, 5.9f, false)]
    [InlineData(5.9f, 6.0f, true)]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(1.0f, 7.0f, false)]
    [InlineData(2.0f, 9.5f, true)]
    public void Play_time_is_saved_when_it_enters_a_new_three_second_period(float before, float after, bool saves) =>
        Assert.Equal(saves, LevelTimerSystem.CrossesSavePoint(before, after));

    /// <summary>
    /// Reaching zero is not enough: 2 s at 0.5 s a frame stands at 0 after four frames and goes in
    /// the fifth. A timer of 0 therefore still needs one frame.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 5)]
    [InlineData(0f, 0.25f, 1)]
    [InlineData(1f, 0.3f, 4)]
    public void A_timer_goes_in_the_first_frame_that_takes_it_below_zero(float seconds, float frame, int frames)
    {
        var system = new TimerSystem(_contexts);
        GameEntity entity = _contexts.game.CreateEntity();
        entity.AddTimer(seconds);
        _clock.DeltaTime = frame;

        for (int i = 1; i < frames; i++)
        {
            system.Execute();
            Assert.True(entity.hasTimer, $"still running after frame {i}");
        }

        system.Execute();
        Assert.False(entity.hasTimer);
    }

    [Fact]
    public void Play_time_counts_only_while_the_level_is_played()
    {
        var system = new LevelTimerSystem(_contexts);
        _contexts.game.ReplaceCurrentLevel(0);
        _contexts.game.ReplaceCurrentLevelMetaData(0, "Normal", new LevelMetaData());
        _clock.DeltaTime = 1f;

        system.Execute();
        _contexts.gameState.isPause = true;
        system.Execute();
        // Lifted before the popup is added, so the third step is held back by the popup alone. Of
        // three steps of 1 s only the first counts.
        _contexts.gameState.isPause = false;
        _contexts.game.CreateEntity().AddModalCategory(ModalCategory.Popup);
        system.Execute();

        Assert.Equal(1f, _contexts.game.currentLevelMetaData.Data.Duration);
    }

    public void Dispose()
    {
        Contexts.sharedInstance = _previous;
        TimeService.Instance = _previousTime!;
    }

    private sealed class StepClock : ITimeProvider
    {
        public DateTime Now => UtcNow;

        /// <summary>
        /// Fixed, so time passes for the systems through DeltaTime only.
        /// </summary>
        public DateTime UtcNow { get; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

        public float DeltaTime { get; set; }

        public float TimeScale { get; set; } = 1f;
    }
}
