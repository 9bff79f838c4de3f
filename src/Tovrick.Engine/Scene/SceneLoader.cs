namespace Tovrick.Engine.Scene;

/// <summary>
/// Named scenes built in code. Loading one destroys every root object not kept across scene loads, then builds
/// the new scene.
/// </summary>
public sealed class SceneLoader(Engine engine)
{
    private readonly List<(string Name, Action<Engine> Build)> _scenes = [];

    /// <summary>The scene loaded last; the build index is its place in registration order.</summary>
    public SceneHandle? ActiveScene { get; private set; }

    public int Count => _scenes.Count;

    public void Register(string name, Action<Engine> build) => _scenes.Add((name, build));

    /// <exception cref="ArgumentException">No scene has that name.</exception>
    public SceneHandle Load(string name)
    {
        int index = _scenes.FindIndex(s => s.Name == name);
        if (index < 0)
        {
            throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));
        }

        var roots = engine.Hierarchy.Roots.Where(r => !r.SceneObject.KeepsAcrossSceneLoads).ToList();
        foreach (Transform root in roots)
        {
            root.SceneObject.DestroyImmediate();
        }

        ActiveScene = new SceneHandle(name, index);
        _scenes[index].Build(engine);
        return ActiveScene.Value;
    }
}
