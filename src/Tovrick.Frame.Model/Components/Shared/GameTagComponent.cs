using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Components.Shared;

/// <summary>Name of the game module that was active when the entity was made; module tear-down finds its entities by it.</summary>
[Game, GameState, Audio, Config, Input]
public sealed class GameTagComponent : IComponent
{
    [EntityIndex] public string Value = null!;
}
