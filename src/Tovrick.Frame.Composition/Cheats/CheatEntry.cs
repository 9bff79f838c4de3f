using System.Globalization;
using System.Reflection;

namespace Tovrick.Frame.Composition.Cheats;

/// <summary>One cheat as the console offers it: an operation to run, or a number to read and set within its range.</summary>
public sealed class CheatEntry
{
    private readonly object _options;
    private readonly MethodInfo? _method;
    private readonly PropertyInfo? _property;

    private CheatEntry(object options, string category, string name, MethodInfo? method, PropertyInfo? property, CheatRangeAttribute? range)
    {
        _options = options;
        Category = category;
        Name = name;
        _method = method;
        _property = property;
        Min = range?.Min ?? int.MinValue;
        Max = range?.Max ?? int.MaxValue;
    }

    public string Category { get; }

    public string Name { get; }

    public bool IsNumber => _property is not null;

    public int Min { get; }

    public int Max { get; }

    public int Value => _property is null ? 0 : (int)_property.GetValue(_options)!;

    /// <summary>The public operations and number properties of <paramref name="options"/> that carry a category, in declaration order.</summary>
    public static IReadOnlyList<CheatEntry> Of(object options)
    {
        var entries = new List<(int Order, CheatEntry Entry)>();
        foreach (MemberInfo member in options.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (member.GetCustomAttribute<CheatCategoryAttribute>() is not { } category)
            {
                continue;
            }

            CheatEntry? entry = member switch
            {
                MethodInfo m when m.GetParameters().Length == 0 => new CheatEntry(options, category.Category, m.Name, m, null, null),
                PropertyInfo p when p.PropertyType == typeof(int) => new CheatEntry(options, category.Category, p.Name, null, p, p.GetCustomAttribute<CheatRangeAttribute>()),
                _ => null,
            };
            if (entry is not null)
            {
                // Method tokens follow declaration order; a property stands where its getter was declared.
                entries.Add((member is PropertyInfo property ? property.GetMethod!.MetadataToken : member.MetadataToken, entry));
            }
        }

        return [.. entries.OrderBy(e => e.Order).Select(e => e.Entry)];
    }

    public void Invoke() => _method?.Invoke(_options, null);

    /// <summary>Sets the number from typed text; false (nothing set) when it is no whole number within the range.</summary>
    public bool TrySet(string text)
    {
        if (_property is null || !int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < Min || value > Max)
        {
            return false;
        }

        _property.SetValue(_options, value);
        return true;
    }
}
