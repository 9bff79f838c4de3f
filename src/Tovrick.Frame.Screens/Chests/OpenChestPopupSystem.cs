using Tovrick.Ecs;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Screens.Chests;

/// <summary>Every step: when the key Y is typed, opens the chest popup (a developer's shortcut that no feature builds).</summary>
public sealed class OpenChestPopupSystem(Contexts contexts) : IExecuteSystem
{
    public void Execute()
    {
        if (Engine.Engine.Current?.GetSubsystem<UiSystem>() is { } ui && ui.Events.TypedThisFrame.Any(c => c is 'y' or 'Y'))
        {
            contexts.game.CreateGamePopup(ChestsPopupView.Asset, true);
        }
    }
}
