namespace Tovrick.Engine.Platform;

/// <summary>The codes the desktop process ends with, so a launcher or a script can tell why it stopped.</summary>
public static class ExitCodes
{
    /// <summary>The player quit, the window was closed, or the process was asked to stop (SIGTERM, SIGINT, SIGHUP).</summary>
    public const int Success = 0;

    /// <summary>No window could be opened: no display, or the graphics stack refused the window.</summary>
    public const int NoWindow = 1;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int AlreadyRunning = 2;

    /// <summary>The game could not start; the window showed why until it was closed.</summary>
    public const int StartupFailed = 3;

    /// <summary>The display went away under the window; progress was saved before the process ended.</summary>
    public const int DisplayLost = 4;
}
