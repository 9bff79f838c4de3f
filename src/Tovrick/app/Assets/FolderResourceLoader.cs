using System.Text;

namespace Tovrick;

/// <summary>
/// Resources of the assets folder and of the code-written templates. A name is a path below the folder without
/// its extension: data assets are JSON files ("App Config.json"), text resources are tried as .txt, .json,
/// .properties and without an extension. A name that leaves the folder is refused.
/// </summary>
public sealed class FolderResourceLoader : IResourceLoader
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".properties", string.Empty];
    private readonly string _root;

    public FolderResourceLoader(string root, TemplateRegistry templates)
    {
        _root = Path.GetFullPath(root);
        Templates = templates;
    }

    public TemplateRegistry Templates { get; }

    public T? Load<T>(string name)
        where T : class
    {
        if (typeof(T) == typeof(ResourceTemplate))
        {
            return Templates.Find(name) as T;
        }

        if (typeof(T) == typeof(TextResource))
        {
            string? text = ReadText(name, TextExtensions);
            return text is null ? null : new TextResource(name, text) as T;
        }

        if (typeof(SearchableDataAsset).IsAssignableFrom(typeof(T)))
        {
            string? json = ReadText(name, [".json"]);
            return json is null ? null : ReadDataAsset<T>(name, json);
        }

        return null;
    }

    private static T? ReadDataAsset<T>(string name, string json)
        where T : class
    {
        System.Reflection.MethodInfo read = typeof(DataAssetReader).GetMethod(nameof(DataAssetReader.Read))!.MakeGenericMethod(typeof(T));
        return read.Invoke(null, [name, json]) as T;
    }

    private string? ReadText(string name, string[] extensions)
    {
        foreach (string extension in extensions)
        {
            string path = Path.GetFullPath(Path.Combine(_root, name + extension));
            if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return null;
            }

            if (File.Exists(path))
            {
                return File.ReadAllText(path, Encoding.UTF8).TrimStart('\uFEFF');
            }
        }

        return null;
    }
}
