using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Screens.MainMenu;

/// <summary>The main menu over every new level; it stands in the module's feature list.</summary>
public sealed class MainMenuFeature : Feature
{
    public MainMenuFeature(Contexts contexts) => Add(new SpawnMainMenuSystem(contexts));
}
