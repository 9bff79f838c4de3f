namespace Tovrick.Engine.Ui;

/// <summary>The characters fonts are loaded with: those of the shipped languages (English, German and their Latin neighbours).</summary>
public static class UiCodepoints
{
    private static readonly int[] Extra =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A,
        0x20AC, 0x2122, 0x2212, 0x1E9E, 0xFFFD,
    ];

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A and the common typographic punctuation.</summary>
    public static int[] ShippedLanguages()
    {
        var list = new List<int>(420);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0x17F; c++)
        {
            list.Add(c);
        }

        list.AddRange(Extra);
        return [.. list];
    }
}
