using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Features.Level;

/// <summary>A level provider that also builds the challenge levels.</summary>
public interface IChallengeLevelProvider : ILevelProvider
{
    /// <summary>Gives the entity of challenge <paramref name="level"/> its kind and limits.</summary>
    void InitializeChallenge(GameEntity entity, int level);

    void CreateChallenge(int level);
}
