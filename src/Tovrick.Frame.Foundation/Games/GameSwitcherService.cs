using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Games;

/// <summary>
/// Requests a module switch and holds its parameters until the switch has run. It also keeps the module's word
/// that its first picture is ready: a module built behind the splash says so before the app has started, and
/// <c>GameReady</c> (the splash going, the banner, the SDKs that wait for the game) follows the start.
/// </summary>
public sealed class GameSwitcherService
{
    private readonly Contexts _contexts;
    private IGameSwitcherParameter[] _parameters = [];

    public GameSwitcherService(Contexts contexts) => _contexts = contexts;

    private static readonly Ambient<GameSwitcherService> AmbientInstance = new(null!);

    public static GameSwitcherService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    /// <summary>The module said its first picture is ready; before the app has started, <c>GameReady</c> waits for the start.</summary>
    public bool IsGameReadyReported { get; private set; }

    /// <summary>
    /// The module's first picture is ready: <c>GameReady</c> is set now once the app has started, else by the app's
    /// start. Without a switcher of these contexts (a view shown on its own) the flag is set at once.
    /// </summary>
    public static void ReportGameReady(Contexts contexts)
    {
        if (Instance is { } switcher && switcher._contexts == contexts)
        {
            switcher.IsGameReadyReported = true;
            if (!contexts.app.isAppInitialized)
            {
                return;
            }
        }

        contexts.app.isGameReady = true;
    }

    /// <summary>Switches to the module <paramref name="name"/> when the switcher next runs; "" only tears down.</summary>
    public void SwitchGame(string name, params IGameSwitcherParameter[] parameters)
    {
        _parameters = parameters;
        _contexts.app.ReplaceRequestGameSwitch(name);
    }

    public T? GetParameter<T>()
        where T : class, IGameSwitcherParameter
    {
        foreach (IGameSwitcherParameter parameter in _parameters)
        {
            if (parameter is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T[] GetParameters<T>()
        where T : IGameSwitcherParameter => [.. _parameters.OfType<T>()];

    public void ClearParameters() => _parameters = [];
}
