using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Resources;

/// <summary>The object templates registered in code, by name.</summary>
public sealed class TemplateLibrary(Engine engine)
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    /// <summary>Registers (or replaces) the template <paramref name="name"/>, built by <paramref name="build"/> on a fresh root.</summary>
    public ObjectTemplate Register(string name, Action<SceneObject> build, bool startsActive = true)
    {
        var template = new ObjectTemplate(name, build, startsActive);
        _templates[name] = template;
        return template;
    }

    public ObjectTemplate? Find(string name) => _templates.GetValueOrDefault(name);

    /// <summary>A new copy of the template under <paramref name="parent"/> (the scene root when null), named as the template.</summary>
    /// <exception cref="ArgumentException">No template has that name.</exception>
    public SceneObject Instantiate(string name, Transform? parent = null) =>
        (Find(name) ?? throw new ArgumentException($"There is no object template named \"{name}\".", nameof(name))).Instantiate(engine, parent);
}
