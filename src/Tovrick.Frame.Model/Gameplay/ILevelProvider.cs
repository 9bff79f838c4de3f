namespace Tovrick.Frame.Model.Gameplay;

/// <summary>Creates and clears the levels of a game module and hooks into their start and end.</summary>
public interface ILevelProvider
{
    void Initialize();

    /// <summary>Builds the level with this content index.</summary>
    void CreateLevel(int level);

    void CleanUp();

    void OnLevelStart(int level);

    void OnLevelComplete(int level);

    void OnLevelFailed(int level);
}
