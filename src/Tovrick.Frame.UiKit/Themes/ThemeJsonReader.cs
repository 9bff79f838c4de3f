/*
 * Turns one JSON object into a MouldThemeConfig by laying its values over a fresh neutral theme.
 * Read walks the theme's properties and hands each value to TryConvert, which picks a conversion
 * by the target's .NET type; records and lists lead back into TryConvert for their own fields. A
 * conversion that fails logs through Fail and returns false, and the caller then skips the
 * assignment, so one bad value costs only itself. The id of the theme being read is kept in a
 * field for the log messages, so one reader must handle its entries one after another.
 */
using System.Reflection;
using System.Text.Json;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.UiKit.Themes;

/// <summary>
/// Reads one theme entry of the themes configuration. Members are matched to the theme's properties and the style
/// records' fields by name: colours as "#RRGGBB" or "#RRGGBBAA", durations and sizes as numbers, eases and style
/// selectors by member name, sprites, fonts, sounds and materials by asset name. A member left out or unreadable
/// keeps the neutral value and is logged with the asset and theme named.
/// </summary>
internal sealed class ThemeJsonReader(IThemeAssets assets, string assetName)
{
    private static readonly Logger Log = Logger.GetLogger(typeof(ThemeJsonReader));
    /// <summary>
    /// Looked up once and used in both directions: to find members the entry lacks and members the
    /// theme does not know. A public property added to the theme becomes readable without a change
    /// here, provided it has a setter and a type TryConvert handles.
    /// </summary>
    private static readonly PropertyInfo[] Properties = typeof(MouldThemeConfig).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    private string _themeId = "?";

    /// <summary>
    /// The entry must be a JSON object, since TryGetProperty throws on other kinds;
    /// ScriptableThemesConfig filters the list before calling this.
    /// </summary>
    public MouldThemeConfig Read(JsonElement entry)
    {
        var theme = new MouldThemeConfig();
        // Taken before the loop because a message about any property may need it. It serves the
        // log only; the theme's own Id is set in the loop like the other properties.
        _themeId = entry.TryGetProperty(nameof(IThemeConfig.Id), out var id) && id.ValueKind == JsonValueKind.String ? id.GetString()! : "?";
        var missing = new List<string>();
        foreach (var property in Properties)
        {
            if (!entry.TryGetProperty(property.Name, out var value))
            {
                missing.Add(property.Name);
                continue;
            }

            var current = property.GetValue(theme);
            if (TryConvert(value, property.PropertyType, current, property.Name, out var converted))
            {
                // Needed for records too: if a style is a struct, GetValue gave a boxed copy, and
                // the filled copy must be written back.
                property.SetValue(theme, converted);
            }
        }

        foreach (var member in entry.EnumerateObject())
        {
            // Names must match in case as well: "music" is reported here as unknown, and "Music"
            // is listed as missing.
            if (Array.TrueForAll(Properties, p => p.Name != member.Name))
            {
                Log.Warn($"\"{assetName}\", theme \"{_themeId}\": unknown member \"{member.Name}\" is ignored.");
            }
        }

        if (missing.Count > 0)
        {
            Log.Warn($"\"{assetName}\", theme \"{_themeId}\": no value for {string.Join(", ", missing)}; the neutral values are used.");
        }

        return theme;
    }

    /// <summary>
    /// On false, result is null and must not be assigned. On true, null is still possible: it is a
    /// valid value for an asset.
    /// </summary>
    private bool TryConvert(JsonElement value, Type type, object? current, string path, out object? result)
    {
        result = null;
        if (type == typeof(Color))
        {
            // The kind is checked first because GetString throws on a number or an object.
            var color = value.ValueKind == JsonValueKind.String ? Color.FromHex(value.GetString()!) : null;
            result = color;
            return color is not null || Fail(path, "a colour \"#RRGGBB\" or \"#RRGGBBAA\"", value);
        }

        if (type == typeof(float))
        {
            result = value.ValueKind == JsonValueKind.Number ? value.GetSingle() : null;
            return result is not null || Fail(path, "a number", value);
        }

        if (type == typeof(string))
        {
            result = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            return result is not null || Fail(path, "a text", value);
        }

        if (type.IsEnum)
        {
            return TryEnum(value, type, path, out result);
        }

        if (type == typeof(Sprite) || type == typeof(UiFont) || type == typeof(AudioClip) || type == typeof(Material))
        {
            return TryAsset(value, type, path, out result);
        }

        if (type.IsArray)
        {
            return TryArray(value, type.GetElementType()!, path, out result);
        }

        // Any type without a branch above ends here and must be a JSON object, so a bool or int
        // member would need a branch of its own. Passing the current value keeps the neutral
        // fields the entry does not mention.
        return TryRecord(value, type, current ?? Activator.CreateInstance(type)!, path, out result);
    }

    private bool TryEnum(JsonElement value, Type type, string path, out object? result)
    {
        result = null;
        // TryParse also accepts digits, so IsDefined is needed to turn down a number that no
        // member has. Case counts: "OutQuad" is read, "outquad" is refused.
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse(type, value.GetString(), ignoreCase: false, out var parsed) && Enum.IsDefined(type, parsed!))
        {
            result = parsed;
            return true;
        }

        return Fail(path, "one of " + string.Join(", ", Enum.GetNames(type)), value);
    }

    private bool TryAsset(JsonElement value, Type type, string path, out object? result)
    {
        result = null;
        // An explicit null means "no asset" and counts as read, so it is neither logged as an
        // error nor listed as missing.
        if (value.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            return Fail(path, "an asset name or null", value);
        }

        var name = value.GetString()!;
        result = type == typeof(Sprite) ? assets.Sprite(name)
            : type == typeof(UiFont) ? assets.Font(name)
            : type == typeof(AudioClip) ? assets.Clip(name)
            : assets.Material(name);
        return true;
    }

    private bool TryArray(JsonElement value, Type elementType, string path, out object? result)
    {
        result = null;
        if (value.ValueKind != JsonValueKind.Array)
        {
            return Fail(path, "a list", value);
        }

        var items = new List<object>();
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The index advances for failed items too, so the log gives the position in the JSON.
            // If the second of three items is a number, the message names [1] and the array holds
            // the other two.
            if (TryRecord(item, elementType, Activator.CreateInstance(elementType)!, $"{path}[{index++}]", out var record))
            {
                items.Add(record!);
            }
        }

        // The array must have the exact element type, as reflection would refuse to assign an
        // object[] to a typed array property.
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }

        result = array;
        return true;
    }

    /// <summary>
    /// Fills the given record in place and succeeds even if single fields fail. Fields left out
    /// keep their value and, unlike a theme's own properties, are not logged.
    /// </summary>
    private bool TryRecord(JsonElement value, Type type, object record, string path, out object? result)
    {
        result = null;
        if (value.ValueKind != JsonValueKind.Object)
        {
            return Fail(path, "an object", value);
        }

        foreach (var member in value.EnumerateObject())
        {
            var field = type.GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field is null)
            {
                Log.Warn($"\"{assetName}\", theme \"{_themeId}\": unknown member \"{path}.{member.Name}\" is ignored.");
                continue;
            }

            if (TryConvert(member.Value, field.FieldType, field.GetValue(record), $"{path}.{member.Name}", out var converted))
            {
                field.SetValue(record, converted);
            }
        }

        result = record;
        return true;
    }

    /// <summary>
    /// Returns false in each case, so a caller can log and give up in one expression.
    /// </summary>
    private bool Fail(string path, string expected, JsonElement value)
    {
        var shown = value.ValueKind == JsonValueKind.String ? "\"" + value.GetString() + "\"" : value.GetRawText();
        Log.Error($"\"{assetName}\", theme \"{_themeId}\": \"{path}\" must be {expected}, not {shown}; the neutral value is used.");
        return false;
    }
}
