namespace Tovrick.Frame.Composition.Cheats;

/// <summary>The group under which the developer console shows a cheat.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
public sealed class CheatCategoryAttribute(string category) : Attribute
{
    public string Category { get; } = category;
}

/// <summary>The values the developer console accepts for a number cheat.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class CheatRangeAttribute(int min, int max) : Attribute
{
    public int Min { get; } = min;

    public int Max { get; } = max;
}
