using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Composition.Games;

/// <summary>The module registry, the hold of what a module reports before the app's start, the request for the only module behind the splash, then the switch; last entry of the root list.</summary>
public sealed class GameSwitcherFeature : Feature
{
    public GameSwitcherFeature(Contexts contexts)
    {
        Add(new InitializeGameSwitcherSystem(contexts));
        Add(new AppStartHoldSystem(contexts));
        Add(new RequestModuleBehindSplashSystem(contexts));
        Add(new SwitchGameSystem(contexts));
    }
}
