using System.Globalization;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.UiKit.SafeArea;

/// <summary>
/// The safe area of a desktop window: the whole window, unless the environment variable TOVRICK_SAFE_AREA gives
/// top and bottom insets in pixels ("90,40"), so layouts for phones with notches can be tried on a desktop.
/// The rectangle has its origin at the lower left, like a phone's.
/// </summary>
public static class DesktopSafeArea
{
    public const string Variable = "TOVRICK_SAFE_AREA";

    private static readonly Logger Log = Logger.GetLogger(typeof(DesktopSafeArea));

    public static RectangleF Read(ScreenInfo screen) => Read(screen, Environment.GetEnvironmentVariable(Variable));

    public static RectangleF Read(ScreenInfo screen, string? setting)
    {
        var window = screen.SafeArea;
        if (string.IsNullOrWhiteSpace(setting))
        {
            return window;
        }

        var parts = setting.Split(',');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var top)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var bottom)
            && top >= 0 && bottom >= 0 && top + bottom < window.Height)
        {
            return new RectangleF(window.X, window.Y + bottom, window.Width, window.Height - top - bottom);
        }

        Log.Warn($"{Variable}=\"{setting}\" is not \"top,bottom\" in pixels within the window; the whole window is used");
        return window;
    }
}
