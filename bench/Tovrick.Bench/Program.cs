using BenchmarkDotNet.Running;

// Runs the suites picked on the command line, e.g. `dotnet run -c Release --project bench/Tovrick.Bench -- --filter '*Ecs*'`.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
