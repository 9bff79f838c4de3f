/*
 * Listens to its button only while enabled, and each click creates the settings screen as a game
 * screen in the shared contexts; Button must be assigned before OnEnable runs, which uses it
 * unchecked.
 */
using Tovrick.Engine.Scene;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick;

/// <summary>The HUD's settings: opens the settings screen over the game.</summary>
public sealed class SettingsButton : Behaviour
{
    public const string Screen = MainMenuView.SettingsScreen;

    public UiButtonBase Button = null!;

    protected override void OnEnable() => Button.AddClickListener(OnClick);

    protected override void OnDisable() => Button.RemoveClickListener(OnClick);

    private static void OnClick(UiButtonBase button) => Contexts.sharedInstance.game.CreateGameScreen(Screen, false);
}
