namespace Tovrick.Import;

/// <summary>A drawing that cannot be read; the message names the file and, where known, the line and column.</summary>
public sealed class SvgFormatException : Exception
{
    public SvgFormatException(string message)
        : base(message)
    {
    }

    public SvgFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
