using System.Diagnostics;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Ui;

/// <summary>
/// Finds a sans-serif TrueType font on this machine: fontconfig's choice first, then the usual paths of Linux,
/// Windows and macOS. Returns null when there is none, and the caller falls back to its built-in font.
/// </summary>
public static class FontFinder
{
    private static readonly EngineLogger Log = new(typeof(FontFinder).FullName!);

    public static readonly string[] WellKnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>The path of a usable font file, or null.</summary>
    public static string? Find(Func<string?>? fontconfig = null, Func<string, bool>? exists = null)
    {
        exists ??= File.Exists;
        var fromFontconfig = (fontconfig ?? AskFontconfig)();
        if (!string.IsNullOrWhiteSpace(fromFontconfig) && IsTrueType(fromFontconfig) && exists(fromFontconfig))
        {
            return fromFontconfig;
        }

        foreach (var path in WellKnownPaths)
        {
            if (exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>raylib reads TrueType and OpenType outlines; fontconfig may also answer with bitmap or Type 1 fonts.</summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:style=Regular");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // A stuck fontconfig (a cold cache on a slow disk) must not hold up the start: give it three seconds.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                Log.Info("fc-match did not answer in time; trying the usual font paths.");
                return null;
            }

            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"fc-match is not available ({e.Message}); trying the usual font paths.");
            return null;
        }
    }
}
