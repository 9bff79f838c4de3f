using Tovrick.Engine.Scene;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>The HUD's pause: pauses the game and opens the active module's main menu over it.</summary>
public sealed class PauseButton : Behaviour
{
    public const string DefaultMenu = SharedScreenNames.MainMenu;

    public UiButtonBase Button = null!;

    /// <summary>"&lt;module&gt; MainMenu" while a module is active, else the app's own "MainMenu".</summary>
    public static string MenuFor(Contexts contexts) =>
        contexts.app.activeGameEntity is { hasGame: true } active ? active.game.GameName + " " + DefaultMenu : DefaultMenu;

    protected override void OnEnable() => Button.AddClickListener(OnClick);

    protected override void OnDisable() => Button.RemoveClickListener(OnClick);

    private static void OnClick(UiButtonBase button)
    {
        Contexts contexts = Contexts.sharedInstance;
        contexts.gameState.isPause = true;
        contexts.game.CreateGameScreen(MenuFor(contexts), true);
    }
}
