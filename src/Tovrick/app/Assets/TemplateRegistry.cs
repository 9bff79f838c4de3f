using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>
/// The object templates written in code, by name: each builds a fresh tree of scene objects under a parent.
/// Areas register their templates when the app starts; registering a name again replaces the template.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ResourceTemplate> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(string name, Func<Transform?, SceneObject> build) =>
        _templates[name] = new ResourceTemplate(name, build);

    public ResourceTemplate? Find(string name) => _templates.GetValueOrDefault(name);
}
