using System.Diagnostics;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Notifications;

/// <summary>
/// Shows a notification on the desktop through its notification command ("notify-send" on Linux desktops),
/// started without a shell so no text of a notification can become part of a command. A desktop without one offers
/// no notifications; the manager then only records them.
/// </summary>
public static class DesktopNotifier
{
    public const string Command = "notify-send";

    private static readonly Logger Log = Logger.GetLogger(typeof(DesktopNotifier));
    private static readonly Lazy<string?> Found = new(FindCommand);

    /// <summary>Whether this desktop can show notifications.</summary>
    public static bool IsAvailable => Found.Value is not null;

    public static void Show(string title, string body)
    {
        if (Found.Value is not { } command)
        {
            return;
        }

        try
        {
            var start = new ProcessStartInfo(command) { UseShellExecute = false };
            start.ArgumentList.Add("--app-name=" + ApplicationInfo.ProductName);
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(body);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"The desktop notification \"{title}\" could not be shown: {e.Message}");
        }
    }

    private static string? FindCommand()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(folder, Command);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
