namespace Tovrick;

/// <summary>A text file of the assets folder, by resource name ("RemoteConfig", "Shapes/_names").</summary>
public sealed class TextResource(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public override string ToString() => Name;
}
