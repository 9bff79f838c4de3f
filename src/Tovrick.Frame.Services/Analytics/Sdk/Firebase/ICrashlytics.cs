namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>Crash reporting as the start-up uses it: its collection switch. It reports the exceptions the engine catches and the crashes.</summary>
public interface ICrashlytics
{
    bool IsCrashlyticsCollectionEnabled { get; set; }
}
