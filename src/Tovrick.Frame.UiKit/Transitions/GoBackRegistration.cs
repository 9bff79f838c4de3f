using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Transitions;

/// <summary>
/// The go-back action a screen or popup registered for its current use: added when it first appears (shown, or
/// resumed without ever having been shown), removed as exactly that action when it hides.
/// </summary>
internal sealed class GoBackRegistration
{
    private Action? _action;
    private bool _entered;

    /// <summary>Registers <paramref name="action"/> (none when null) unless this use has registered already.</summary>
    public void Enter(Action? action)
    {
        if (_entered)
        {
            return;
        }

        _entered = true;
        _action = action;
        if (action is not null && Actions is { } actions)
        {
            actions.Add(action);
        }
    }

    /// <summary>Unregisters what <see cref="Enter"/> registered and ends the use.</summary>
    public void Leave()
    {
        if (_action is not null && Actions is { } actions)
        {
            actions.Remove(_action);
        }

        _action = null;
        _entered = false;
    }

    private static List<Action>? Actions
    {
        get
        {
            var app = Contexts.sharedInstance.app;
            return app.hasGoBackActions ? app.goBackActions.Value : null;
        }
    }
}
