using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// Every frame of actual play: adds the frame time to the level's play time and re-saves the record each time the
/// play time passes into a new <see cref="SaveInterval"/>-second period.
/// </summary>
public sealed class LevelTimerSystem : IExecuteSystem
{
    public const int SaveInterval = 3;

    private readonly Contexts _contexts;
    private readonly Group<GameEntity> _openModals;

    public LevelTimerSystem(Contexts contexts)
    {
        _contexts = contexts;
        _openModals = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.ModalCategory).NoneOf(GameMatcher.Destroyed));
    }

    /// <summary>Whether going from <paramref name="before"/> to <paramref name="after"/> seconds calls for a save.</summary>
    public static bool CrossesSavePoint(float before, float after) =>
        ((int)before / SaveInterval % 2) != ((int)after / SaveInterval % 2);

    public void Execute()
    {
        GameContext game = _contexts.game;
        if (!game.hasCurrentLevelMetaData || !game.hasCurrentLevel || game.isLevelComplete || game.isLevelFailed
            || _contexts.gameState.isPause || _openModals.Count > 0)
        {
            return;
        }

        CurrentLevelMetaData record = game.currentLevelMetaData;
        float before = record.Data.Duration;
        record.Data.Duration += TimeService.Instance.DeltaTime;
        if (CrossesSavePoint(before, record.Data.Duration))
        {
            game.ReplaceCurrentLevelMetaData(record.Level, record.Type, record.Data);
        }
    }
}
