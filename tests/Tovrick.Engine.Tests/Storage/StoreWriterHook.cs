using Tovrick.Engine.Tests.Storage;

/// <summary>
/// Runs the store writer when the test assembly is started with it as a startup hook (DOTNET_STARTUP_HOOKS), before
/// and instead of any entry point, so the kill test needs no program of its own.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        string? path = Environment.GetEnvironmentVariable(StoreWriter.PathVariable);
        if (!string.IsNullOrEmpty(path))
        {
            StoreWriter.Run(path);
        }
    }
}
