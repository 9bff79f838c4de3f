using Tovrick.Frame.Screens.MainMenu;

namespace Tovrick;

/// <summary>The module's main menu: the app's main menu in the module's own template.</summary>
public sealed class TovrickMainMenuView : MainMenuView
{
}
