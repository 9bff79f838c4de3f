namespace Tovrick.Engine.Storage;

internal enum StoredKind
{
    Int,
    Float,
    String,
}

/// <summary>
/// A stored value: its kind and its invariant text, kept in a <see cref="TextBuffer"/> so a value set again and
/// again (the level's record every few seconds of play) makes no garbage.
/// </summary>
internal sealed class StoredValue
{
    private readonly TextBuffer _text = new();

    public StoredValue(StoredKind kind, string text)
    {
        Kind = kind;
        _text.Set(text);
    }

    public StoredKind Kind { get; private set; }

    public ReadOnlySpan<char> Chars => _text.Chars;

    public string Text => _text.Text;

    public bool Holds(StoredKind kind, ReadOnlySpan<char> text) => Kind == kind && Chars.SequenceEqual(text);

    public void Assign(StoredKind kind, string text)
    {
        Kind = kind;
        _text.Set(text);
    }

    public void Assign(StoredKind kind, ReadOnlySpan<char> text)
    {
        Kind = kind;
        _text.Set(text);
    }
}
