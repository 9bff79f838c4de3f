namespace Tovrick.Engine.Resources;

/// <summary>A text or data file loaded by resource name ("Shapes/_names", "App Config").</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? _text;

    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text => _text ??= System.Text.Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public override string ToString() => Name;
}
