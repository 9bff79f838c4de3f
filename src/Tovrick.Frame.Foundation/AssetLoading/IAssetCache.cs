namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>The memo of loaded resources of one type.</summary>
public interface IAssetCache
{
    object? Load(bool cache, string name);

    void Clear();
}
