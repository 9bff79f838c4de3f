namespace Tovrick.Tests;

/// <summary>
/// Tests that set the process's environment variables (the safe-area and probe-host settings, an unset country),
/// which every app frame in the process reads: they run alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection
{
    public const string Name = "Process environment";
}
