using Tovrick.Ecs;
using Tovrick.Frame.Features.Economy.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level;

/// <summary>The bought hint: its saved value, and its end once the player moves on to another level.</summary>
public sealed class LevelHintFeature : Feature
{
    public LevelHintFeature(Contexts contexts)
    {
        Add(new LevelHintUserDataSystem(contexts));
        Add(new RemoveLevelHintSystem(contexts));
    }
}
