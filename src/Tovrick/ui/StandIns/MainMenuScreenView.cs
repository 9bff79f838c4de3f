namespace Tovrick.Frame.Ui;

/// <summary>
/// The app's main menu until the menu screen arrives: it stands behind the module's menu, which the level start
/// opens over it, and goes with it when the round starts or the pause ends.
/// </summary>
public sealed class MainMenuScreenView : ModalUiScreen, IAnyStartRoundListener, IAnyPauseRemovedListener
{
    private GameStateEntity? _listener;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        // A pooled view keeps its one listener entity across its links.
        if (_listener is null)
        {
            _listener = contexts.gameState.CreateListenerEntity(this);
            _listener.AddAnyStartRoundListener(this);
            _listener.AddAnyPauseRemovedListener(this);
        }
    }

    public void OnAnyStartRound(GameStateEntity entity) => Close();

    public void OnAnyPauseRemoved(GameStateEntity entity) => Close();

    private void Close()
    {
        if (LinkedEntity is { IsEnabled: true, isDestroyed: false } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
