using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick;

/// <summary>
/// The module's HUD: the level label and the pause, restart, skin and settings buttons. Each shows only while nothing
/// covers the game (a screen or popup above it would leave them bright but unreachable), all but settings never in a
/// challenge; a level-type change hides pause until the next blockers change. Linking applies the current state.
/// </summary>
public sealed class TovrickGameUiView : EngineView, IAnyGameUiBlockersListener, IAnyLevelTypeListener
{
    public UiImageButton PauseButton = null!;
    public UiImageButton RestartButton = null!;

    /// <summary>Null in a template without a skin button.</summary>
    public UiImageButton? SkinButton;

    /// <summary>Null in a template without a settings button.</summary>
    public UiImageButton? SettingsButton;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyGameUiBlockersListener(this);
        entity.AddAnyLevelTypeListener(this);
        ShowButtons(pause: true);
    }

    public void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value) => ShowButtons(pause: true);

    public void OnAnyLevelType(GameEntity entity, string value) => ShowButtons(pause: false);

    private void ShowButtons(bool pause)
    {
        bool shown = !IsCovered && !IsChallengeLevel;
        PauseButton.SceneObject.SetActive(pause && shown);
        RestartButton.SceneObject.SetActive(shown);
        SkinButton?.SceneObject.SetActive(shown);
        SettingsButton?.SceneObject.SetActive(!IsCovered);
    }

    private bool IsCovered => Contexts.game is { hasGameUiBlockers: true } game && game.gameUiBlockers.Value.Count > 0;

    private bool IsChallengeLevel => Contexts.game is { hasLevelType: true } game && game.levelType.Value == LevelService.ChallengeType;
}
