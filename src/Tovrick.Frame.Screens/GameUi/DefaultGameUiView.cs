using Tovrick.Frame.Model;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>A default HUD view: also hidden while anything is in <c>DefaultGameUiBlockers</c> (a challenge, for one).</summary>
public class DefaultGameUiView : GameUiView, IAnyDefaultGameUiBlockersListener
{
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyDefaultGameUiBlockersListener(this);
    }

    public virtual void OnAnyDefaultGameUiBlockers(GameEntity entity, HashSet<object> value) => UpdateVisible();

    public override bool IsVisible() =>
        base.IsVisible() && (Contexts.game is not { hasDefaultGameUiBlockers: true } game || game.defaultGameUiBlockers.Value.Count == 0);
}
