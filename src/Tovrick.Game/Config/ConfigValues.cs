using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Resources;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Logging;
using Tovrick.Shapes;

namespace Tovrick.Config;

/// <summary>
/// Turns the text forms of the module's JSON settings into engine values, and checks the ranges the game cannot work
/// without. Each check reports the field by name and hands back the safe value to use instead, so a bad asset never
/// stops the game.
/// </summary>
internal static class ConfigValues
{
    private static readonly Logger Log = Logger.GetLogger(typeof(ConfigValues));

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; a text that is no colour is reported and gives <paramref name="fallback"/>.</summary>
    public static Color Color(string? text, string field, Color fallback, Action<string, string> report)
    {
        if (HtmlColor.TryParse(text, out Color color))
        {
            return color;
        }

        report(field, $"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA); {HtmlColor.ToHexRgba(fallback)} is used");
        return fallback;
    }

    /// <summary>A colour that nothing reads: parsed when it can be, white otherwise, never reported.</summary>
    public static Color UnreadColor(string? text) => HtmlColor.TryParse(text, out Color color) ? color : Engine.Color.White;

    public static Color[] Colors(string[]? texts, string field, Color fallback, Action<string, string> report)
    {
        if (texts is null || texts.Length == 0)
        {
            report(field, $"the list is empty but a colour is picked from it; {HtmlColor.ToHexRgba(fallback)} is used");
            return [fallback];
        }

        return [.. texts.Select((t, i) => Color(t, $"{field}[{i}]", fallback, report))];
    }

    public static int AtLeast(int value, int minimum, string field, Action<string, string> report)
    {
        if (value >= minimum)
        {
            return value;
        }

        report(field, $"{value} is below {minimum}; {minimum} is used");
        return minimum;
    }

    /// <summary>
    /// <paramref name="value"/> when it is a number from <paramref name="minimum"/> to <paramref name="maximum"/> (each
    /// bound left out when <paramref name="openMinimum"/> or <paramref name="openMaximum"/>), else <paramref name="fallback"/> with a report.
    /// </summary>
    public static float Within(float value, float minimum, float maximum, float fallback, string field, Action<string, string> report, bool openMinimum = false, bool openMaximum = false)
    {
        bool above = openMinimum ? value > minimum : value >= minimum;
        bool below = openMaximum ? value < maximum : value <= maximum;
        if (above && below && float.IsFinite(value))
        {
            return value;
        }

        string upper = (openMaximum ? "below " : "at most ") + maximum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string range = minimum == float.MinValue
            ? upper
            : (openMinimum ? "above " : "at least ") + minimum.ToString(System.Globalization.CultureInfo.InvariantCulture) + " and " + upper;
        report(field, $"{value.ToString(System.Globalization.CultureInfo.InvariantCulture)} cannot be played; it must be {range}, {fallback.ToString(System.Globalization.CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    public static float NotNegative(float value, string field, Action<string, string> report)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            return value;
        }

        report(field, $"{value} is not a duration or amount of zero or more; 0 is used");
        return 0f;
    }

    public static T[] NotEmpty<T>(T[]? values, T fallback, string field, Action<string, string> report)
    {
        if (values is { Length: > 0 })
        {
            return values;
        }

        report(field, $"the list is empty but a value is picked from it; {fallback} is used");
        return [fallback];
    }

    /// <summary>A sound by resource name, loaded on first use; a missing one is reported by asset and field, and stays silent.</summary>
    public static AudioClip? Clip(string asset, string field, string? name) => Resolve<AudioClip>(asset, field, name, "sound", "nothing plays");

    /// <summary>An image by resource name, loaded on first use; a missing one is reported by asset and field, and shows nothing.</summary>
    public static Sprite? Sprite(string asset, string field, string? name) => Resolve<Sprite>(asset, field, name, "image", "nothing is shown");

    /// <summary>A canvas image by resource name (one drawn in code included); a missing one is reported by asset and field, and shows nothing.</summary>
    public static Engine.Ui.Sprite? UiSprite(string asset, string field, string? name) => Resolve<Engine.Ui.Sprite>(asset, field, name, "image", "nothing is shown");

    private static T? Resolve<T>(string asset, string field, string? name, string kind, string consequence)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(name) || !Assets.HasLoader)
        {
            return null;
        }

        T? resource = Assets.Load<T>(true, name);
        if (resource is null)
        {
            Log.Warn($"The asset \"{asset}\", field {field}: there is no {kind} \"{name}\"; {consequence}");
        }

        return resource;
    }
}
