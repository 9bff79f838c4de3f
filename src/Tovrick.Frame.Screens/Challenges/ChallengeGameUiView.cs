using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>
/// The challenge HUD "Tovrick ChallengeGameUi": shown exactly while a challenge is played; its pause button shows
/// only while nothing covers the game.
/// </summary>
public sealed class ChallengeGameUiView : GameUiView, IAnyLevelTypeListener
{
    public UiImageButton PauseButton = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyLevelTypeListener(this);
        UpdateVisible();
    }

    public override bool IsVisible() => ChallengeTypes.IsChallengeLevel(Contexts.game);

    public void OnAnyLevelType(GameEntity entity, string value) => UpdateVisible();

    public override void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value) => PauseButton.SceneObject.SetActive(value.Count == 0);
}
