using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Resources;

/// <summary>The object templates registered in code, by name.</summary>
public sealed class TemplateLibrary(Engine engine)
{
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    /// <summary>Template copies made so far on this engine, by code or through this library; with <see cref="LastInstantiated"/> it tells what a slow frame built.</summary>
    public long Instantiations { get; private set; }

    public string? LastInstantiated { get; private set; }

    /// <summary>Counts one copy of a template; template kinds of other layers (UI templates) call it too.</summary>
    public void CountInstantiation(string name)
    {
        Instantiations++;
        LastInstantiated = name;
    }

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
