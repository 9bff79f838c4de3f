using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Model.Games;

/// <summary>A game module with levels: it gives the level provider that creates them.</summary>
public interface ILevelBasedGame
{
    ILevelProvider LevelProvider { get; }
}
