using System.Text.RegularExpressions;
using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Texts;

/// <summary>
/// The texts of one language over the base texts. A key is looked up in the language's table, then in the base
/// table, else the key itself is shown; references "${name}" in a value are filled from the same table. Never
/// changes once built: a new language builds a new object.
/// </summary>
[App, Unique, Event(EventTarget.Any)]
public sealed partial class Localization
{
    private readonly Dictionary<string, string> _baseProperties;
    private readonly Dictionary<string, string> _properties;

    /// <summary>Parses both texts; a missing language text counts as empty. A malformed text throws <see cref="FormatException"/>.</summary>
    public Localization(string baseStrings, string? strings)
        : this(PropertiesText.Parse(baseStrings), PropertiesText.Parse(strings ?? ""))
    {
    }

    public Localization(Dictionary<string, string> baseProperties, Dictionary<string, string> properties)
    {
        _baseProperties = baseProperties;
        _properties = properties;
    }

    /// <summary>The keys of the base table.</summary>
    public string[] Keys => [.. _baseProperties.Keys];

    public string this[string key]
    {
        get
        {
            if (_properties.TryGetValue(key, out var value))
            {
                return Resolve(value, _properties);
            }

            return _baseProperties.TryGetValue(key, out value) ? Resolve(value, _baseProperties) : key;
        }
    }

    /// <summary>The text of a key with each placeholder replaced by its argument, in argument order.</summary>
    private string Format(string key, params (string Placeholder, string Value)[] arguments)
    {
        var text = this[key];
        foreach (var (placeholder, value) in arguments)
        {
            text = text.Replace(placeholder, value, StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>Fills each "${name}" whose name is a key of the same table; the inserted text is not resolved again.</summary>
    private static string Resolve(string value, Dictionary<string, string> table) =>
        !value.Contains("${", StringComparison.Ordinal) ? value : Fill(value, table);

    // Apart from Resolve: the replacement's closure over the table is made on entering the method that holds it, so a
    // text without references would make one at every look-up.
    private static string Fill(string value, Dictionary<string, string> table) =>
        Reference().Replace(value, match => table.TryGetValue(match.Groups[1].Value, out var inserted) ? inserted : match.Value);

    [GeneratedRegex(@"\$\{([^}]+)\}")]
    private static partial Regex Reference();
}
