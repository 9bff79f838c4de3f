using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Config;

/// <summary>The range of scenes to preload (asset "Scene Config").</summary>
[Config, Unique, ComponentName("SceneConfig")]
public interface ISceneConfig
{
    int StartIndex { get; }

    int EndIndex { get; }
}
