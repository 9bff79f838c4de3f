using Tovrick.Engine.Tests.Storage;

/// <summary>
/// Runs the store writer or the lock holder when the test assembly is started with it as a startup hook
/// (DOTNET_STARTUP_HOOKS), before and instead of any entry point, so the kill tests need no program of their own.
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

        string? folder = Environment.GetEnvironmentVariable(LockHolder.FolderVariable);
        if (!string.IsNullOrEmpty(folder))
        {
            LockHolder.Run(folder);
        }
    }
}
