using Tovrick.Desktop;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib;
using Tovrick.Engine.Raylib.Audio;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Storage;
using Engine = Tovrick.Engine.Engine;

// A quit signal is taken from the first instruction on: until the engine's handling below, it ends the start.
using StartupQuitSignals startupSignals = StartupQuitSignals.Install();
var options = new EngineOptions();

// A deep link opens the game as its argument, as in: Tovrick.Desktop "tovrick://open?level=5".
Tovrick.Frame.Foundation.Frame.ApplicationInfo.LaunchArguments = args;

// One copy per data folder: a second would overwrite the first one's progress. Checked before any window opens;
// the refusal is an error line of the log, which goes to standard error.
string dataFolderPath = Path.GetDirectoryName(options.PreferencesPath)!;
using DataFolderLock? dataFolder = DataFolderLock.TryAcquire(dataFolderPath, out _);
if (dataFolder is null)
{
    return ExitCodes.AlreadyRunning;
}

// The configuration read at start-up (the app's, then the module's) has its JSON contracts built meanwhile, from now on,
// and the UI font its atlas (no window is needed for either): the first frames then only read and upload them.
Tovrick.Frame.Foundation.AssetLoading.DataAssetReader.PrepareInBackground(StartupDataAssets.Types);
RaylibUiFont.PrepareDefault();

// Every line goes to the log file beside the saved progress; the terminal gets info and above.
using LogFile? logFile = LogFile.Open(dataFolderPath);
EngineLog.StandardErrorThreshold = LogSeverity.Info;

// raylib crashes the process when it cannot reach a display, so look for one first and explain.
if (!DisplayCheck.TryFindDisplay(out string problem))
{
    Console.Error.WriteLine("Tovrick cannot open its window: " + problem);
    return ExitCodes.NoWindow;
}

// Multisampling is chosen as the window opens, so the render pipeline the module makes active later is read now.
var pipeline = Tovrick.Rendering.RenderPipelineAsset.ReadBeforeWindowOpens(Path.Combine(System.AppContext.BaseDirectory, "assets"));
RaylibBackend window;
try
{
    window = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Title = "Tovrick", Resizable = true, AntiAliasing = pipeline.AntiAliasing });
}
catch (WindowUnavailableException e)
{
    Console.Error.WriteLine("Tovrick cannot open its window: " + e.Message);
    return ExitCodes.NoWindow;
}

using var engine = new Engine(window, options);
using QuitSignals signals = QuitSignals.Install(engine);
startupSignals.Dispose();
RaylibUi.Install(engine);
using IAudioBackend audio = RaylibAudioBackend.Open();
AudioSubsystem.Install(engine, audio);

// The splash is on screen before the app exists: fonts, configuration and the first level load behind it.
Tovrick.Frame.UiKit.Splash.SplashScreen.Create(engine);
engine.RunFrame();

// The entry object of the app: it builds the contexts and the root system list and runs them every frame.
new SceneObject(engine, "App").AddBehaviour<Tovrick.Frame.Composition.AppController>();
engine.Run();
return engine.ExitCode;
