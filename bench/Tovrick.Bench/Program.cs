using BenchmarkDotNet.Running;

// Runs the suites picked on the command line, e.g. `dotnet run -c Release --project bench/Tovrick.Bench -- --filter '*Ecs*'`.
// `-- physics-window [single-thread]` prints per-step timings of the physics impact window instead;
// `-- shot-window` the frame times of a shot on the largest level; `-- balance-play [LEVELS] [RUNS]` headless play of the first levels.
if (args is ["physics-window", .. var options])
{
    Tovrick.Bench.Physics.PhysicsImpactReport.Run(multiThreaded: !options.Contains("single-thread"));
    return;
}

if (args is ["balance-play", .. var playArgs])
{
    Tovrick.Bench.Balance.BalancePlayReport.Run(playArgs);
    return;
}

if (args is ["shot-window"])
{
    Tovrick.Bench.Shot.ShotImpactReport.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
