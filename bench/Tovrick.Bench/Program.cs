using BenchmarkDotNet.Running;

// Runs the suites picked on the command line, e.g. `dotnet run -c Release --project bench/Tovrick.Bench -- --filter '*Ecs*'`.
// `-- physics-window` prints per-step timings of the physics impact window instead.
if (args is ["physics-window"])
{
    Tovrick.Bench.Physics.PhysicsImpactReport.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
