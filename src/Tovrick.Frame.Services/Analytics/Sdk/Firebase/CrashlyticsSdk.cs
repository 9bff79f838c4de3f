using System.Text.Json.Nodes;
using Tovrick.Engine.Logging;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// Crash reporting of this build: every exception the engine catches and logs is a non-fatal report, and an exception
/// that ends the process a fatal one, written to "sdk/crashlytics.jsonl" with its type, message, where it happened
/// and its stack. Reports wait for the collection switch (at most a few) and are dropped when it is off.
/// </summary>
public sealed class CrashlyticsSdk : ICrashlytics
{
    public const string JournalFile = "crashlytics.jsonl";
    private static readonly Logger Log = Logger.GetLogger(typeof(CrashlyticsSdk));
    private readonly SdkJournal _journal;
    private readonly HeldUntilDecided _collection = new(Log);
    private bool _unavailable;

    static CrashlyticsSdk()
    {
        // One subscription per process, reaching whichever SDK set is current.
        EngineLog.ExceptionLogged += (exception, context) => Current?.Report(exception, context, fatal: false);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
            {
                Current?.Report(exception, "unhandled", fatal: true);
            }
        };
    }

    public CrashlyticsSdk(string? folder) => _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);

    public SdkJournal Journal => _journal;

    public bool IsCrashlyticsCollectionEnabled
    {
        get => _collection.Enabled == true;
        set
        {
            if (_unavailable)
            {
                return;
            }

            _journal.Append("setCrashlyticsCollectionEnabled", new JsonObject { ["enabled"] = value });
            _collection.Decide(value);
        }
    }

    private static CrashlyticsSdk? Current => OutsideSdks.Instance?.Firebase.Crashlytics as CrashlyticsSdk;

    /// <summary>Records an exception as the service would receive it, once collection allows.</summary>
    public void Report(Exception exception, string context, bool fatal)
    {
        var values = new JsonObject
        {
            ["fatal"] = fatal,
            ["type"] = exception.GetType().FullName,
            ["message"] = exception.Message,
            ["context"] = context,
            ["stack"] = exception.StackTrace,
        };
        _collection.Send(() => _journal.Append("exception", values));
    }

    internal void Unavailable()
    {
        _unavailable = true;
        _collection.Decide(false);
    }
}
