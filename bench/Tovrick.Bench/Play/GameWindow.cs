using System.Diagnostics;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib;
using Tovrick.Engine.Raylib.Audio;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Composition;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.TestSupport.Paths;
using EngineHost = Tovrick.Engine.Engine;

namespace Tovrick.Bench.Play;

/// <summary>
/// The game as the desktop program starts it (window, UI, audio, the splash, then the entry object), in this process
/// and on a fresh data folder, so a report can step its real frame loop one frame at a time. Needs a display (Xvfb).
/// Errors the game logs are kept, so a report can say that its run was not clean.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly IAudioBackend _audio;
    private readonly List<string> _errors = [];
    private readonly List<string> _frameLines = [];
    private readonly Action<Logger, LogLevel, string> _appender;
    private readonly Action<LogSeverity, string> _engineListener;

    /// <param name="wrapBackend">Wraps the window's backend (the idle report keeps what is drawn); null uses it as it is.</param>
    /// <param name="nullSoundDevice">
    /// Plays sound on ALSA's null device; its audio thread never waits, so a report of CPU time opens the machine's
    /// own device instead (none on a machine without a sound card, as the desktop program finds it there).
    /// </param>
    public GameWindow(Func<IPlatformBackend, IPlatformBackend>? wrapBackend = null, bool nullSoundDevice = true)
    {
        if (!DisplayCheck.TryFindDisplay(out string problem))
        {
            throw new InvalidOperationException("The play reports need a display (run under xvfb-run): " + problem);
        }

        DataFolder = Directory.CreateTempSubdirectory("tovrick-play-bench").FullName;
        EngineLog.WriteToStandardError = false;
        _engineListener = (severity, message) => Note(severity == LogSeverity.Error, message);
        EngineLog.AddListener(_engineListener);
        _appender = (logger, level, message) => Note(level >= LogLevel.Error, logger.Name + ": " + message);
        Logger.AddAppender(_appender);

        var backend = new RaylibBackend(new RaylibWindowOptions { Width = Width, Height = Height, Title = "Tovrick", Resizable = true });
        Window = backend;
        Engine = new EngineHost(
            wrapBackend?.Invoke(backend) ?? backend,
            new Tovrick.Engine.EngineOptions
            {
                AssetsRoot = RepositoryPaths.Assets,
                PreferencesPath = Path.Combine(DataFolder, "Tovrick", "preferences.json"),
            });
        RaylibUi.Install(Engine);
        if (nullSoundDevice)
        {
            UseSilentSoundDevice();
        }

        _audio = RaylibAudioBackend.Open();
        AudioSubsystem.Install(Engine, _audio);
        Tovrick.Frame.UiKit.Splash.SplashScreen.Create(Engine);
        Engine.RunFrame();
        new SceneObject(Engine, "App").AddBehaviour<AppController>();
    }

    public EngineHost Engine { get; }

    /// <summary>The window's backend, which tells where each frame's presentation went.</summary>
    public RaylibBackend Window { get; }

    /// <summary>True when sounds really load and play (on the null device), so the report counts them too.</summary>
    public bool HasSound => _audio.IsDeviceReady;

    public string DataFolder { get; }

    public IReadOnlyList<string> Errors => _errors;

    /// <summary>The log lines of the last frame (what happened in it).</summary>
    public IReadOnlyList<string> FrameLines => _frameLines;

    public bool IsGameReady => Contexts.sharedInstance.app.isGameReady;

    /// <summary>Runs one frame of the real loop, paced to the target frame rate as the game is; returns its wall time in ms.</summary>
    public double Frame()
    {
        _frameLines.Clear();
        long start = Stopwatch.GetTimestamp();
        Engine.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Resident memory of the process in bytes (what the operating system counts for it).</summary>
    public static long ResidentBytes()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }

        return Environment.WorkingSet;
    }

    /// <summary>
    /// Points the sound library at a null device through a private home folder (on a machine without a sound card),
    /// so sounds load and play as on a player's machine and their release can be counted. Native code reads the
    /// process environment, which only the C library's setenv changes.
    /// </summary>
    private void UseSilentSoundDevice()
    {
        File.WriteAllText(Path.Combine(DataFolder, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        setenv("HOME", DataFolder, 1);
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        Engine.Dispose();
        _audio.Dispose();
        Logger.RemoveAppender(_appender);
        EngineLog.RemoveListener(_engineListener);
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Note(bool error, string line)
    {
        _frameLines.Add(line);
        if (error)
        {
            _errors.Add(line);
        }
    }
}
