/*
 * Switches a HUD object on or off from the shared blocker set, once when linked and again on each
 * blocker notification; subclasses narrow IsVisible or replace UpdateVisible.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>A HUD view: shown exactly while nothing in <c>GameUiBlockers</c> hides the HUD.</summary>
public class GameUiView : EngineView, IAnyGameUiBlockersListener
{
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyGameUiBlockersListener(this);
        // This call is virtual, so a subclass's override runs here, before the rest of that
        // subclass's Link.
        UpdateVisible();
    }

    public virtual void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value) => UpdateVisible();

    public virtual bool IsVisible() => Contexts.game is not { hasGameUiBlockers: true } game || game.gameUiBlockers.Value.Count == 0;

    public virtual void UpdateVisible() => SceneObject.SetActive(IsVisible());
}
