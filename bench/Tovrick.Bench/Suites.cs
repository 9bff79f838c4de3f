using BenchmarkDotNet.Running;

namespace Tovrick.Bench;

/// <summary>The BenchmarkDotNet suites of this assembly, picked by the command line's filter.</summary>
internal static class Suites
{
    public static void Run(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Suites).Assembly).Run(args);
}
