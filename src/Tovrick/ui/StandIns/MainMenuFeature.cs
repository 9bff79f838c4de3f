using Tovrick.Ecs;

namespace Tovrick.Frame.Ui;

/// <summary>The module's main menu, opened over every new level.</summary>
public sealed class MainMenuFeature : Feature
{
    public MainMenuFeature(Contexts contexts) => Add(new SpawnMainMenuSystem(contexts));
}
