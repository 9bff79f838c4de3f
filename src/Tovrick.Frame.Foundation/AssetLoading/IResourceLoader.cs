namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// The engine's resource loader as the app sees it: a resource of a type by name (data assets, text assets,
/// sprites, sounds, object templates), or null when there is none.
/// </summary>
public interface IResourceLoader
{
    T? Load<T>(string name)
        where T : class;
}
