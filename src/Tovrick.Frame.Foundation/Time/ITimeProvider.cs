namespace Tovrick.Frame.Foundation.Time;

/// <summary>Where the clock's readings come from; replaced by a fake clock in tests.</summary>
public interface ITimeProvider
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>The frame's delta time in seconds.</summary>
    float DeltaTime { get; }

    /// <summary>The rate at which game time passes (1 is real time).</summary>
    float TimeScale { get; set; }
}
