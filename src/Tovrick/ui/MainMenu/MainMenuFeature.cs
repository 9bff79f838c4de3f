using Tovrick.Ecs;

namespace Tovrick.Frame.Ui;

/// <summary>The main menu over every new level; it stands in the module's feature list.</summary>
public sealed class MainMenuFeature : Feature
{
    public MainMenuFeature(Contexts contexts) => Add(new SpawnMainMenuSystem(contexts));
}
