namespace Tovrick.Ecs;

/// <summary>A context's name and the names and classes of its components, in index order.</summary>
public sealed class ContextInfo(string name, string[] componentNames, Type[] componentTypes)
{
    public string Name { get; } = name;
    public string[] ComponentNames { get; } = componentNames;
    public Type[] ComponentTypes { get; } = componentTypes;

    /// <summary>The component's name, or its index as text when the context knows no names.</summary>
    public string NameOf(int index) =>
        index >= 0 && index < ComponentNames.Length ? ComponentNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
