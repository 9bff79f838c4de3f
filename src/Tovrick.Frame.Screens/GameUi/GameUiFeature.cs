using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>
/// The in-game UI blockers: the two registrant sets and the blocker that hides the HUD while a screen or popup is
/// open. It runs after modal navigation, so a modal opened or closed in a frame shows or hides the HUD in that frame.
/// </summary>
public sealed class GameUiFeature : Feature
{
    public GameUiFeature(Contexts contexts)
    {
        Add(new GameUiBlockersSystem(contexts));
        Add(new DefaultGameUiBlockersSystem(contexts));
        Add(new GameUiModalStackBlockerSystem(contexts));
    }
}
