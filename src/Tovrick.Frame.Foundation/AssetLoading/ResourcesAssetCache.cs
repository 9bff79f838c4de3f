using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// Loads resources of type <typeparamref name="T"/> by name, memoising them (a miss included) when asked to.
/// A missing resource is a warning, every time it is asked for.
/// </summary>
public sealed class ResourcesAssetCache<T> : IAssetCache
    where T : class
{
    private readonly Logger _logger = Logger.GetLogger("ResourcesAssetCache");
    private readonly Dictionary<string, T?> _assets = new(StringComparer.Ordinal);
    private readonly IResourceLoader _loader;

    public ResourcesAssetCache(IResourceLoader loader) => _loader = loader;

    public object? Load(bool cache, string name)
    {
        T? result;
        if (!cache)
        {
            result = _loader.Load<T>(name);
        }
        else if (!_assets.TryGetValue(name, out result))
        {
            result = _loader.Load<T>(name);
            _assets[name] = result;
        }

        if (result is null || result is Engine.Scene.SceneObject { IsDestroyed: true })
        {
            _logger.Warn("Loaded " + name + " but was null");
            return null;
        }

        return result;
    }

    public void Clear() => _assets.Clear();
}
