using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>An object template by name: instantiating builds a new tree of scene objects under a parent.</summary>
public sealed class ResourceTemplate(string name, Func<Transform?, SceneObject> instantiate)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(Transform? parent) => instantiate(parent);

    public override string ToString() => Name;
}
