namespace Tovrick.Frame.Foundation.Time;

/// <summary>
/// The clock of the platform: the running engine's clock (the system clock, or a fake one in tests) for dates,
/// its frame time and time scale; the system clock when no engine runs on this thread.
/// </summary>
public sealed class EngineTimeProvider : ITimeProvider
{
    public DateTime Now => Engine.Engine.Current?.Time.Now ?? DateTime.Now;

    public DateTime UtcNow => Engine.Engine.Current?.Time.UtcNow ?? DateTime.UtcNow;

    public float DeltaTime => Engine.Engine.Current?.Time.DeltaTime ?? 0f;

    public float TimeScale
    {
        get => Engine.Engine.Current?.Time.TimeScale ?? 1f;
        set
        {
            if (Engine.Engine.Current is { } engine)
            {
                engine.Time.TimeScale = value;
            }
        }
    }
}
