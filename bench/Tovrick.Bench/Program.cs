using Tovrick.Bench;

// Runs the suites picked on the command line, e.g. `dotnet run -c Release --project bench/Tovrick.Bench -- --filter '*Ecs*'`,
// or one of the report modes (README, "Benchmarks"). Each mode is its own method, so a mode compiles and loads only
// what it uses: the bare window's start-up must not pay for the harness.
switch (args)
{
    case [Tovrick.Bench.Startup.BareWindow.Argument]:
        Tovrick.Bench.Startup.BareWindow.Run();
        break;
    case ["startup", .. var options]:
        Tovrick.Bench.Startup.StartupReport.Run(options);
        break;
    case ["hitches", .. var options]:
        Tovrick.Bench.Play.HitchReport.Run(options);
        break;
    case ["idle", .. var options]:
        Tovrick.Bench.Idle.IdleReport.Run(options);
        break;
    case ["soak", .. var options]:
        Tovrick.Bench.Play.SoakReport.Run(options);
        break;
    case ["brick-tail", .. var options]:
        Tovrick.Bench.Engine.BrickTailReport.Run(options);
        break;
    case ["physics-window", .. var options]:
        Tovrick.Bench.Physics.PhysicsImpactReport.Run(multiThreaded: !options.Contains("single-thread"));
        break;
    case ["teardown", .. var options]:
        Tovrick.Bench.Shot.TeardownReport.Run(options);
        break;
    case ["shot-window"]:
        Tovrick.Bench.Shot.ShotImpactReport.Run();
        break;
    case ["balance-play", .. var playArgs]:
        Tovrick.Bench.Balance.BalancePlayReport.Run(playArgs);
        break;
    default:
        Suites.Run(args);
        break;
}
