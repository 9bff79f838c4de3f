using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Hints;

/// <summary>
/// The bottom bar's hint: for a rewarded video the level is marked hinted and starts again. One hint per
/// progression level: the button stays off while a hint is held.
/// </summary>
public sealed class LevelHintView : BottomUiVideoButton, IAnyLevelHintListener, IAnyLevelHintRemovedListener
{
    public const string HintPlacement = "level_hint";

    protected override string Placement => HintPlacement;

    public void OnAnyLevelHint(GameEntity entity, int value) => Refresh();

    public void OnAnyLevelHintRemoved(GameEntity entity) => Refresh();

    public override void Refresh()
    {
        GameContext game = Contexts.game;
        SetEnabled(!game.isLevelFailed && !game.hasLevelHint);
    }

    protected override void AddListeners(GameEntity listener)
    {
        listener.AddAnyLevelHintListener(this);
        listener.AddAnyLevelHintRemovedListener(this);
    }

    protected override void Rewarded()
    {
        GameContext game = Contexts.game;
        if (game.hasCurrentLevelMetaData)
        {
            CurrentLevelMetaData record = game.currentLevelMetaData;
            record.Data.Hint = true;
            game.ReplaceCurrentLevelMetaData(record.Level, record.Type, record.Data);
        }

        game.ReplaceLevelEndResult("hint");
        game.ReplaceLevelHint(game.completedLevels.Value);
        TrackingService.Instance?.TrackLevelHint(game.currentLevel.Value, game.completedLevels.Value, game.isLevelReused);
        LevelService.StartCurrentLevel();
    }
}
