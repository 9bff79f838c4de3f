using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Templates;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Screens.MainMenu;

/// <summary>The app's own main menu "MainMenu": the menu for the game without a module's decoration.</summary>
public static class MainMenuTemplate
{
    public static void Register(EngineCore engine) =>
        ModalTemplates.RegisterScreen<MainMenuView>(engine, SharedScreenNames.MainMenu, parts => MainMenuLayout.Build(parts, parts.Root.GetComponent<MainMenuView>()!), backButton: false, background: null);
}
