using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.Screens.Skins;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick;

/// <summary>
/// The module's HUD: the level label and the pause, restart and skin buttons. Pause shows only while nothing covers
/// the game and never in a challenge; a level-type change hides pause until the next blockers change and shows
/// restart and skin in normal levels only. Linking applies nothing: the template's states stand until an event.
/// </summary>
public sealed class TovrickGameUiView : EngineView, IAnyGameUiBlockersListener, IAnyLevelTypeListener
{
    public UiImageButton PauseButton = null!;
    public UiImageButton RestartButton = null!;

    /// <summary>Null in a template without a skin button.</summary>
    public UiImageButton? SkinButton;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyGameUiBlockersListener(this);
        entity.AddAnyLevelTypeListener(this);
    }

    public void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value) =>
        PauseButton.SceneObject.SetActive(value.Count == 0 && !IsChallengeLevel);

    public void OnAnyLevelType(GameEntity entity, string value)
    {
        bool normal = !IsChallengeLevel;
        PauseButton.SceneObject.SetActive(false);
        RestartButton.SceneObject.SetActive(normal);
        SkinButton?.SceneObject.SetActive(normal);
    }

    private bool IsChallengeLevel => Contexts.game is { hasLevelType: true } game && game.levelType.Value == LevelService.ChallengeType;
}
