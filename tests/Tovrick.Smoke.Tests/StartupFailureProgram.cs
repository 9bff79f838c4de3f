using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Composition;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// This test assembly run as a program with <see cref="Variable"/> set: the desktop start-up (window, quit signals,
/// UI, the entry object) on the data folder the variable names, with one fault the app cannot start past, so
/// the window test sees what a player sees when the start fails.
/// </summary>
internal static class StartupFailureProgram
{
    public const string Variable = "TOVRICK_SMOKE_STARTUP_FAILURE";

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked()
    {
        string? data = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(data))
        {
            Environment.Exit(Run(data));
        }
    }

    private static int Run(string data)
    {
        if (!DisplayCheck.TryFindDisplay(out string problem))
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoWindow;
        }

        var options = new EngineOptions { PreferencesPath = Path.Combine(data, "preferences.json") };
        using var engine = new Engine.Engine(new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Title = "Tovrick" }), options);
        using QuitSignals signals = QuitSignals.Install(engine);
        RaylibUi.Install(engine);

        // A unique component set twice makes the service configuration's start throw, as a programming fault would.
        Contexts.sharedInstance = new Contexts();
        Contexts.sharedInstance.config.SetServiceConfig(new ScriptableServiceConfig());
        new SceneObject(engine, "App").AddBehaviour<AppController>();
        engine.Run();
        return engine.ExitCode;
    }
}
