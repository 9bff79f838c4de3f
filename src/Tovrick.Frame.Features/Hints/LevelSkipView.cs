/*
 * Turns a watched rewarded video into a win: the base button shows the video and calls Rewarded,
 * which marks the level's record as skipped and raises isLevelComplete, where LevelCompleteSystem
 * takes over.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Hints;

/// <summary>The bottom bar's skip: for a rewarded video the level counts as won and the usual win follows.</summary>
public sealed class LevelSkipView : BottomUiVideoButton
{
    public const string SkipPlacement = "level_skip";

    protected override string Placement => SkipPlacement;

    public override void Refresh() => SetEnabled(!Contexts.game.isLevelFailed);

    protected override void Rewarded()
    {
        GameContext game = Contexts.game;
        // Without a stored record the tracking call still gets an object, which is not saved to
        // the game.
        var data = new LevelMetaData();
        if (game.hasCurrentLevelMetaData)
        {
            CurrentLevelMetaData record = game.currentLevelMetaData;
            data = record.Data;
            data.Skipped = true;
            game.ReplaceCurrentLevelMetaData(record.Level, record.Type, data);
        }

        game.ReplaceLevelEndResult("skip");
        TrackingService.Instance?.TrackLevelSkip(game.currentLevel.Value, game.completedLevels.Value, game.isLevelReused, data);
        // LevelCompleteSystem reacts to this flag and reads Skipped from the record to keep the
        // result at "skip".
        game.isLevelComplete = true;
    }
}
