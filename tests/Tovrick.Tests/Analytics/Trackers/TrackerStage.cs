using System.Globalization;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.TestSupport.Frame;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Tests.Analytics.Trackers;

/// <summary>
/// What the trackers read at call time: fresh shared contexts with a theme, a clock at <see cref="Now"/>, and the
/// device's culture set to German, whose decimal comma and point grouping show any number written culture-bound.
/// </summary>
internal sealed class TrackerStage : IDisposable
{
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly TimeService _time = TimeService.Instance;

    public TrackerStage()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Contexts = Contexts.sharedInstance = new Contexts();
        Contexts.config.SetThemeConfig(TestTheme.Create("Dark"));
        TimeService.Instance = new TimeService(new FixedTime(Now));
    }

    public Contexts Contexts { get; }

    public GameContext Game => Contexts.game;

    public AppContext App => Contexts.app;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        TimeService.Instance = _time;
        Contexts.sharedInstance = new Contexts();
    }

    private sealed class FixedTime(DateTime utcNow) : ITimeProvider
    {
        public DateTime Now => utcNow.ToLocalTime();

        public DateTime UtcNow => utcNow;

        public float DeltaTime => 0f;

        public float TimeScale { get; set; } = 1f;
    }
}
