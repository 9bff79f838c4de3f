namespace Tovrick.Shapes;

/// <summary>Authored level data that cannot be used at all; the message names the asset.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string assetName, string message)
        : base($"{assetName}: {message}")
    {
        AssetName = assetName;
    }

    public LevelDataException(string assetName, string message, Exception inner)
        : base($"{assetName}: {message}", inner)
    {
        AssetName = assetName;
    }

    public string AssetName { get; }
}
