using Tovrick.Frame.Features.Shapes;

namespace Tovrick.Shapes;

/// <summary>The shape chosen for a content index, and the files that were passed over on the way.</summary>
public sealed record ResolvedShape(int ContentIndex, string Name, LevelBlocks Shape, IReadOnlyList<string> Errors);

/// <summary>
/// Finds the shape to build for a content index of the level list. A file that is missing or cannot be built
/// is replaced, for that index only, by the next valid shape of the list (wrapping round), and each file passed
/// over yields one error line naming it.
/// </summary>
public sealed class LevelShapeSource
{
    private readonly IReadOnlyList<string> _names;
    private readonly Func<string, string?> _loadText;
    private readonly string _folder;

    /// <param name="names">The shape names in content order (the level list).</param>
    /// <param name="loadText">Loads a text resource by name ("Shapes/" plus the shape name); null when it is missing.</param>
    /// <param name="folder">The resource folder of the shapes, with its trailing slash.</param>
    public LevelShapeSource(IReadOnlyList<string> names, Func<string, string?> loadText, string folder = "Shapes/")
    {
        if (names.Count == 0)
        {
            throw new ArgumentException("The level list names no shape.", nameof(names));
        }

        _names = names;
        _loadText = loadText;
        _folder = folder;
    }

    /// <summary>The entry of the list for a content index: the index modulo the number of names, as the structure picks it.</summary>
    public int EntryOf(int contentIndex)
    {
        int entry = contentIndex % _names.Count;
        return entry < 0 ? entry + _names.Count : entry;
    }

    /// <exception cref="LevelDataException">When no shape of the whole list can be built.</exception>
    public ResolvedShape Resolve(int contentIndex)
    {
        int first = EntryOf(contentIndex);
        var errors = new List<string>();
        for (int step = 0; step < _names.Count; step++)
        {
            int entry = (first + step) % _names.Count;
            string asset = _folder + _names[entry];
            if (ShapeReader.TryRead(_loadText(asset), asset, out var shape, out var error))
            {
                return new ResolvedShape(entry, _names[entry], shape, errors);
            }

            errors.Add(error);
        }

        throw new LevelDataException(_folder + _names[first], "no shape of the level list can be built: " + string.Join(" ", errors));
    }
}
