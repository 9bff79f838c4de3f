namespace Tovrick.Frame.Foundation.Games;

/// <summary>A value handed to the module that a switch brings in.</summary>
public interface IGameSwitcherParameter
{
}

/// <summary>Asks the module to start at a level (1-based).</summary>
public sealed class GameSwitcherStartLevelParameter(int level) : IGameSwitcherParameter
{
    public int Level { get; } = level;
}
