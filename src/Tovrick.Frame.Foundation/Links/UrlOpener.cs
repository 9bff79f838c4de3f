using System.Diagnostics;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Links;

/// <summary>
/// The one way the app opens a link: an absolute http or https address goes to the desktop's opener, started
/// directly (no shell) with the address as its only argument; a store address ("market://details?id=" and a package
/// id) becomes the configured https store page of that id. Anything else is refused with a log line.
/// </summary>
public static class UrlOpener
{
    private static readonly Logger Log = Logger.GetLogger(typeof(UrlOpener));

    private static readonly Ambient<Action<string>> AmbientLaunch = new(LaunchWithSystem);

    /// <summary>Hands a checked address to the desktop; tests record instead.</summary>
    public static Action<string> Launch { get => AmbientLaunch.Value; set => AmbientLaunch.Value = value; }

    /// <summary>Opens <paramref name="url"/> when it may be opened; false (logged) when it is refused.</summary>
    public static bool Open(string? url)
    {
        if (Resolve(url) is not { } address)
        {
            return false;
        }

        Launch(address);
        return true;
    }

    /// <summary>The address the desktop is given for <paramref name="url"/>, or null with the reason logged.</summary>
    public static string? Resolve(string? url)
    {
        var text = url?.Trim() ?? string.Empty;
        if (text.StartsWith(StorePage.MarketPrefix, StringComparison.Ordinal))
        {
            return StorePageFor(text[StorePage.MarketPrefix.Length..]);
        }

        if (IsWebAddress(text))
        {
            return new Uri(text).AbsoluteUri;
        }

        Log.Warn($"The link \"{LogText.Escape(text)}\" is not an http or https address and is not opened");
        return null;
    }

    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    private static string? StorePageFor(string appId)
    {
        if (!StorePage.IsPackageId(appId))
        {
            Log.Warn($"The store link names \"{LogText.Escape(appId)}\", which is not a package id; it is not opened");
            return null;
        }

        var config = Contexts.sharedInstance.config;
        var page = config.hasServiceConfig ? config.service.StorePageUrl : string.Empty;
        if (!Uri.TryCreate(page, UriKind.Absolute, out var pageUri) || pageUri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warn($"No https store page is configured (\"{page}\"); the store page of {appId} is not opened");
            return null;
        }

        return page + Uri.EscapeDataString(appId);
    }

    private static void LaunchWithSystem(string address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            Log.Info($"Opened {address}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"The link {LogText.Escape(address?.ToString())} could not be opened: {e.Message}");
        }
    }
}
