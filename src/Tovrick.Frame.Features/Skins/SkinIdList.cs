namespace Tovrick.Frame.Features.Skins;

/// <summary>
/// The saved form of a set of skin ids: the ids joined by ", ". Reading splits at every comma, drops empty pieces
/// and trims the rest, so a piece of blanks reads as an empty id, which names no skin.
/// </summary>
public static class SkinIdList
{
    public const string Separator = ", ";

    public static List<string> Read(string? text) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(piece => piece.Trim())];

    /// <summary>The ids in their order without empty or absent ones, each trimmed.</summary>
    public static string Write(IEnumerable<string?> ids) =>
        string.Join(Separator, ids.Where(id => !string.IsNullOrEmpty(id)).Select(id => id!.Trim()));
}
