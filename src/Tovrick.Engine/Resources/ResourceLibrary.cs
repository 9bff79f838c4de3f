using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Resources;

/// <summary>
/// Loads resources by name: text and data files and images from the assets folder, object templates from the
/// template library, and any type another subsystem registers a loader for (sounds). A name is a path below the
/// assets folder without its extension ("Shapes/_names", "App Config"); a missing name gives null, and the caller
/// decides how to report it. A name that leaves the assets folder or holds a control character loads nothing, with a
/// warning. No caching here: callers keep what they reuse.
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".properties", ".csv", ".xml", ".bytes", ""];
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly EngineLogger Log = new("Tovrick.Engine.Resources.ResourceLibrary");

    private readonly Dictionary<Type, Func<string, object?>> _loaders = [];
    private readonly TemplateLibrary _templates;

    public ResourceLibrary(string root, TemplateLibrary templates)
    {
        Root = Path.GetFullPath(root);
        _templates = templates;
        RegisterLoader(LoadText);
        RegisterLoader(LoadSprite);
        RegisterLoader(name => _templates.Find(name));
    }

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    /// <summary>Adds or replaces the loader of resources of type <typeparamref name="T"/>.</summary>
    public void RegisterLoader<T>(Func<string, T?> loader)
        where T : class => _loaders[typeof(T)] = loader;

    /// <summary>The resource of type <typeparamref name="T"/> named <paramref name="name"/>, or null.</summary>
    public T? Load<T>(string name)
        where T : class
    {
        if (ResourceNames.HasControlCharacter(name))
        {
            Log.Warn($"Resource name \"{ResourceNames.Printable(name)}\" holds a control character; ignored");
            return null;
        }

        if (!_loaders.TryGetValue(typeof(T), out Func<string, object?>? loader))
        {
            Log.Warn($"No loader for resources of type {typeof(T).Name}; \"{name}\" cannot be loaded");
            return null;
        }

        return loader(name) as T;
    }

    /// <summary>The file a resource name stands for, trying <paramref name="extensions"/> in order; null when none exists.</summary>
    public string? FindFile(string name, IReadOnlyList<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        if (ResourceNames.HasControlCharacter(name))
        {
            Log.Warn($"Resource name \"{ResourceNames.Printable(name)}\" holds a control character; ignored");
            return null;
        }

        foreach (string extension in extensions)
        {
            string path = Path.GetFullPath(Path.Combine(Root, name + extension));
            if (!path.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                // A name must not reach outside the assets folder ("../../etc/passwd").
                Log.Warn($"Resource name \"{name}\" points outside the assets folder; ignored");
                return null;
            }

            if (File.Exists(path))
            {
                // A named pipe would hold the load up until something wrote to it.
                if (Storage.FileKind.DescribeIfNotRegular(path) is { } kind)
                {
                    Log.Warn($"Resource \"{name}\" at {path} is {kind}, not a regular file; ignored");
                    return null;
                }

                return path;
            }
        }

        return null;
    }

    private TextAsset? LoadText(string name)
    {
        string? path = FindFile(name, TextExtensions);
        return path is null ? null : new TextAsset(Path.GetFileName(name), File.ReadAllBytes(path));
    }

    private Sprite? LoadSprite(string name)
    {
        string? path = FindFile(name, ImageExtensions);
        if (path is null)
        {
            return null;
        }

        (int width, int height) = Sprite.ReadSize(path);
        return new Sprite(Path.GetFileName(name), path, width, height);
    }
}
