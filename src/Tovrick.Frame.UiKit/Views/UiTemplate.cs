using System.Runtime.CompilerServices;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.UiKit.Views;

/// <summary>
/// A named recipe for a tree of UI objects (a canvas, a screen, a popup): like an object template, but its root is
/// an anchored rectangle, so the copy lays out and draws inside the canvas it is put under. The root is built while
/// inactive, so every behaviour of the tree exists before any wakes.
/// </summary>
public sealed class UiTemplate(string name, Action<RectTransform> build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(EngineCore engine, Transform? parent)
    {
        engine.Templates.CountInstantiation(Name);
        var root = RectTransform.Create(Name, parent, engine);
        root.SceneObject.SetActive(false);
        build(root);
        root.SceneObject.Name = Name;
        root.SceneObject.SetActive(true);
        return root.SceneObject;
    }

    public override string ToString() => Name;
}

/// <summary>The UI templates of an engine by name; the engine's resources load them as <see cref="UiTemplate"/>.</summary>
public sealed class UiTemplates
{
    private static readonly ConditionalWeakTable<EngineCore, UiTemplates> PerEngine = [];
    private readonly Dictionary<string, UiTemplate> _templates = new(StringComparer.Ordinal);

    /// <summary>The engine's UI templates, made (and made loadable by name) on first use.</summary>
    public static UiTemplates For(EngineCore engine) => PerEngine.GetValue(engine, static e =>
    {
        var templates = new UiTemplates();
        e.Resources.RegisterLoader(templates.Find);
        return templates;
    });

    /// <summary>Registers (or replaces) a template.</summary>
    public UiTemplate Register(string name, Action<RectTransform> build)
    {
        var template = new UiTemplate(name, build);
        _templates[name] = template;
        return template;
    }

    /// <summary>Registers a template only when none of that name exists, so a test or a game can supply its own.</summary>
    public void RegisterIfMissing(string name, Action<RectTransform> build)
    {
        if (!_templates.ContainsKey(name))
        {
            Register(name, build);
        }
    }

    public bool Contains(string name) => _templates.ContainsKey(name);

    public UiTemplate? Find(string name) => _templates.GetValueOrDefault(name);
}
