using System.Reflection;
using System.Runtime.CompilerServices;
using Tovrick.Engine.Logging;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.TestSupport.Logging;

/// <summary>
/// Listens to the engine's log and adds an appender to the frame's loggers, each once its assembly is loaded: a
/// frame logger's line is seen at its own level even before (or without) the app's logging system, and a test
/// assembly that never loads a layer (the entity framework's tests load neither) never touches it.
/// </summary>
internal static class LogTaps
{
    private const string EngineAssembly = "Tovrick.Engine";
    private const string FrameAssembly = "Tovrick.Frame.Model";
    private static readonly HashSet<string> Tapped = [];

    public static void InstallWhenLoaded(Action<LoggedLine> record)
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, e) => Tap(e.LoadedAssembly, record);
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Tap(assembly, record);
        }
    }

    private static void Tap(Assembly assembly, Action<LoggedLine> record)
    {
        string? name = assembly.GetName().Name;
        if (name is not (EngineAssembly or FrameAssembly))
        {
            return;
        }

        lock (Tapped)
        {
            if (!Tapped.Add(name))
            {
                return;
            }
        }

        if (name == EngineAssembly)
        {
            ListenToEngine(record);
        }
        else
        {
            AppendToFrame(record);
        }
    }

    // Kept out of line: a layer's types are resolved only once its assembly is there.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ListenToEngine(Action<LoggedLine> record) =>
        EngineLog.AddListener((severity, line) => record(new LoggedLine(LogSource.Engine, severity switch
        {
            LogSeverity.Error => LoggedLevel.Error,
            LogSeverity.Warning => LoggedLevel.Warning,
            _ => LoggedLevel.Info,
        }, line)));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AppendToFrame(Action<LoggedLine> record)
    {
        var formatter = new LogLineFormatter();
        Logger.AddAppender((logger, level, message) => record(new LoggedLine(LogSource.Frame, Map(level), formatter.Format(logger.Name, level, message))));

        // A failure the game only warns of still fails the test that caused it, unless declared; the test sees its stack.
        Logger.CaughtFailures += (logger, message, caught) =>
            record(new LoggedLine(LogSource.Frame, LoggedLevel.Error, $"[CAUGHT] {logger.Name}: {message}{Environment.NewLine}{caught}") { InEngineLog = false });
    }

    private static LoggedLevel Map(LogLevel level) => level switch
    {
        LogLevel.Fatal or LogLevel.Off => LoggedLevel.Fatal,
        LogLevel.Error => LoggedLevel.Error,
        LogLevel.Warn => LoggedLevel.Warning,
        LogLevel.Info => LoggedLevel.Info,
        _ => LoggedLevel.Debug,
    };
}
