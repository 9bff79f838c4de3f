using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Resources;

/// <summary>
/// A named recipe for a tree of scene objects (a screen, a popup, the level, an effect). Instantiating creates the
/// root under a parent, named as the template, builds it while it is still inactive (so every behaviour of the tree
/// exists before any wakes), then activates it.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build, bool startsActive = true)
{
    public string Name { get; } = name;

    /// <summary>Whether a new copy is active; an inactive copy waits for <see cref="SceneObject.SetActive"/>.</summary>
    public bool StartsActive { get; } = startsActive;

    public SceneObject Instantiate(Engine engine, Transform? parent = null)
    {
        engine.Templates.CountInstantiation(Name);
        var root = new SceneObject(engine, Name, parent);
        root.SetActive(false);
        build(root);
        root.Name = Name;
        root.SetActive(StartsActive);
        return root;
    }

    public override string ToString() => Name;
}
