using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Games;

/// <summary>Requests a module switch and holds its parameters until the switch has run.</summary>
public sealed class GameSwitcherService
{
    private readonly Contexts _contexts;
    private IGameSwitcherParameter[] _parameters = [];

    public GameSwitcherService(Contexts contexts) => _contexts = contexts;

    private static readonly Ambient<GameSwitcherService> AmbientInstance = new(null!);

    public static GameSwitcherService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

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
