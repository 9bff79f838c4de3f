using System.Numerics;

namespace Tovrick.Engine;

/// <summary>
/// Text that changes often (a count shown every frame, a record saved every few seconds) without making garbage:
/// characters set are copied into a buffer kept for the next set, a string set is kept as it is, and a string is made
/// from the buffer only when one is asked for, at most once per change.
/// </summary>
public sealed class TextBuffer
{
    private const int LeastRoom = 16;

    private char[] _chars;
    private int _length;

    // When set, the text itself; the buffer then means nothing.
    private string? _text = "";

    public TextBuffer()
    {
        _chars = [];
    }

    /// <param name="room">Characters the buffer holds from the start, so the first short text set makes no garbage.</param>
    public TextBuffer(int room)
    {
        _chars = new char[room];
    }

    public ReadOnlySpan<char> Chars => _text is { } text ? text.AsSpan() : _chars.AsSpan(0, _length);

    public string Text => _text ??= new string(_chars, 0, _length);

    /// <summary>Holds <paramref name="text"/> itself; false when the text was that already.</summary>
    public bool Set(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.AsSpan().SequenceEqual(Chars))
        {
            return false;
        }

        _text = text;
        return true;
    }

    /// <summary>Holds a copy of <paramref name="text"/>; false when the text was that already.</summary>
    public bool Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return false;
        }

        if (_chars.Length < text.Length)
        {
            // Rounded up, so a text that grows by a digit now and then does not need a new buffer each time.
            _chars = new char[BitOperations.RoundUpToPowerOf2((uint)Math.Max(text.Length, LeastRoom))];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        return true;
    }
}
