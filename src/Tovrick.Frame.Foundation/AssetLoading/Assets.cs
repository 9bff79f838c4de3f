using Tovrick.Engine.Ambience;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// Loads and instantiates resources by name through one memo per resource type. The loader is the engine's;
/// <see cref="UseLoader"/> sets it when the app starts (and in tests).
/// </summary>
public static class Assets
{
    private static readonly Ambient<Dictionary<Type, IAssetCache>?> AmbientAssetCaches = new();
    private static readonly Ambient<IResourceLoader?> AmbientLoader = new();

    private static Dictionary<Type, IAssetCache> AssetCaches => AmbientAssetCaches.Value ??= [];

    public static bool HasLoader => AmbientLoader.Value is not null;

    public static IResourceLoader Loader =>
        AmbientLoader.Value ?? throw new InvalidOperationException("No resource loader is set: call Assets.UseLoader when the app starts.");

    /// <summary>Sets the resource loader and forgets every memo of the previous one.</summary>
    public static void UseLoader(IResourceLoader loader)
    {
        ClearCaches();
        AmbientLoader.Value = loader;
    }

    public static T? Load<T>(bool cache, string name)
        where T : class
    {
        if (!AssetCaches.TryGetValue(typeof(T), out IAssetCache? assetCache))
        {
            assetCache = new ResourcesAssetCache<T>(Loader);
            AssetCaches.Add(typeof(T), assetCache);
        }

        return assetCache.Load(cache, name) as T;
    }

    /// <summary>A copy of the template <paramref name="name"/>, named exactly as the template; its <typeparamref name="T"/>.</summary>
    public static T Instantiate<T>(bool cache, string name)
        where T : class => Instantiate<T>(cache, name, null);

    /// <summary>The same, the copy made under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(bool cache, string name, Transform? parent)
        where T : class
    {
        ObjectTemplate template = Load<ObjectTemplate>(cache, name)
            ?? throw new InvalidOperationException($"The object template \"{name}\" cannot be instantiated: there is no such template.");
        Engine.Engine engine = Engine.Engine.Current
            ?? throw new InvalidOperationException($"The object template \"{name}\" cannot be instantiated without a running engine.");
        SceneObject copy = template.Instantiate(engine, parent);
        copy.Name = template.Name;
        return Resolve<T>(copy, name);
    }

    /// <summary>Forgets every memo; the next load of any type asks the engine again.</summary>
    public static void ClearCaches()
    {
        foreach (IAssetCache assetCache in AssetCaches.Values)
        {
            assetCache.Clear();
        }

        AssetCaches.Clear();
    }

    private static T Resolve<T>(SceneObject copy, string name)
        where T : class
    {
        if (copy is T self)
        {
            return self;
        }

        var behaviours = new List<Behaviour>();
        copy.GetBehavioursInChildren(behaviours, includeInactive: true);
        foreach (Behaviour behaviour in behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }

        copy.Destroy();
        throw new InvalidOperationException($"The object template \"{name}\" has no {typeof(T).Name}.");
    }
}
