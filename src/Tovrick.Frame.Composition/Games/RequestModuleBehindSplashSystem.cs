using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Splash;

namespace Tovrick.Frame.Composition.Games;

/// <summary>
/// Asks once for the only module, as soon as the splash shows its whole picture: the module is then built behind it
/// while the start-up still waits for consent and the SDKs to answer, instead of after them. The build holds its
/// frame for a while, so it waits for the frame that draws the splash's name (and for the answers that came in
/// meanwhile to be handed on), so that neither the player nor those waits stand still for it.
/// </summary>
public sealed class RequestModuleBehindSplashSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly Group<AppEntity> _modules;
    private bool _requested;

    public RequestModuleBehindSplashSystem(Contexts contexts)
    {
        _contexts = contexts;
        _modules = contexts.app.GetGroup(AppMatcher.Game);
    }

    public void Execute()
    {
        if (_requested || (Engine.Engine.Current is { } engine && !SplashScreen.IsComplete(engine)))
        {
            return;
        }

        _requested = true;
        if (_modules.Count == 1 && !_contexts.app.hasRequestGameSwitch && !_contexts.app.isActiveGame)
        {
            _contexts.app.CreateEntity().AddRequestGameSwitch(_modules.GetSingleEntity()!.game.GameName);
        }
    }
}
