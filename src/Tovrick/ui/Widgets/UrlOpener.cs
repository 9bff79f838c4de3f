using System.Diagnostics;

namespace Tovrick.Frame.Ui;

/// <summary>
/// Opens a web or mail address with the desktop's URL opener, started directly (no shell) with the address as its
/// one argument. <see cref="Open"/> can be replaced (tests record instead of opening).
/// </summary>
public static class UrlOpener
{
    private static readonly Logger Log = Logger.GetLogger(typeof(UrlOpener));

    public static Action<string> Open { get; set; } = OpenWithSystem;

    /// <summary>Absolute http, https or mailto URLs only.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    private static void OpenWithSystem(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url.Trim());
            using var process = Process.Start(start);
            Log.Info($"Opened {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"The link {url} could not be opened: {e.Message}");
        }
    }
}
