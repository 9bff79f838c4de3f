using Tovrick.Ecs;

namespace Tovrick.Frame.Gameplay;

/// <summary>The bought hint: its saved value, and its end once the player moves on to another level.</summary>
public sealed class LevelHintFeature : Feature
{
    public LevelHintFeature(Contexts contexts)
    {
        Add(new LevelHintUserDataSystem(contexts));
        Add(new RemoveLevelHintSystem(contexts));
    }
}
