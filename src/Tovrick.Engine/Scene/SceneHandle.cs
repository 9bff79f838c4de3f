namespace Tovrick.Engine.Scene;

/// <summary>Names a loaded scene: its name and its build index.</summary>
public readonly record struct SceneHandle(string Name, int BuildIndex);
