using Tovrick.Frame.Foundation.AssetLoading;

namespace Tovrick.Import;

/// <summary>The level import's configuration asset; the import reads no values from it.</summary>
public sealed class LevelImportConfig : SearchableDataAsset
{
}
