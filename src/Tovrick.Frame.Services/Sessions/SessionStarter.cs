using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Sessions;

/// <summary>Starts a session: its start time, the report, and a report when the installed app is not the configured one.</summary>
internal static class SessionStarter
{
    public static void Start(Contexts contexts)
    {
        contexts.app.ReplaceSessionStart(TimeService.Instance.UtcNow);
        TrackingService.Instance.TrackSessionStart();
        if (!string.Equals(contexts.config.app.AppId, ApplicationInfo.Identifier, StringComparison.Ordinal))
        {
            TrackingService.Instance.TrackBundleMismatch();
        }
    }
}
