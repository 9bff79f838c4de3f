using Tovrick.Ecs;

namespace Tovrick.Frame.Gameplay;

/// <summary>The saved hint state of the level; the hint button and its removal come with the economy.</summary>
public sealed class LevelHintFeature : Feature
{
    public LevelHintFeature(Contexts contexts) => Add(new LevelHintUserDataSystem(contexts));
}
