using System.Numerics;

namespace Tovrick.Engine.Storage;

internal enum StoredKind
{
    Int,
    Float,
    String,
}

/// <summary>
/// A stored value: its kind and its invariant text. Text set from characters is copied into a buffer the value
/// keeps, so a value set again and again (the level's record every few seconds of play) makes no garbage; a string
/// is made from that buffer only when one is asked for.
/// </summary>
internal sealed class StoredValue
{
    private char[] _chars = [];
    private int _length;

    // When set, the text itself; the buffer then means nothing.
    private string? _text;

    public StoredValue(StoredKind kind, string text)
    {
        Kind = kind;
        _text = text;
    }

    public StoredKind Kind { get; private set; }

    public ReadOnlySpan<char> Chars => _text is { } text ? text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>The text as a string, made at most once per change.</summary>
    public string Text => _text ??= new string(_chars, 0, _length);

    public bool Holds(StoredKind kind, ReadOnlySpan<char> text) => Kind == kind && Chars.SequenceEqual(text);

    public void Assign(StoredKind kind, string text)
    {
        Kind = kind;
        _text = text;
    }

    public void Assign(StoredKind kind, ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length)
        {
            // Rounded up, so a text that grows by a digit now and then does not need a new buffer each time.
            _chars = new char[BitOperations.RoundUpToPowerOf2((uint)Math.Max(text.Length, 16))];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        Kind = kind;
    }
}
