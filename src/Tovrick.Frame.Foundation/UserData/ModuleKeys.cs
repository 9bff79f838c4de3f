using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>Keys of the running game module begin with the module's name and a dot.</summary>
public static class ModuleKeys
{
    /// <summary>The active module's name, or null (with a warning in <paramref name="log"/>) when no module is active.</summary>
    public static string? ModuleName(Contexts contexts, Logger log)
    {
        AppEntity? active = contexts.app.activeGameEntity;
        if (active is { hasGame: true })
        {
            return active.game.GameName;
        }

        log.Warn("No game module is active, so its saved values are neither read nor written");
        return null;
    }

    /// <summary>The module's name followed by <paramref name="suffix"/>, or null when no module is active.</summary>
    public static string? Key(Contexts contexts, string suffix, Logger log)
    {
        if (ModuleName(contexts, log) is not { } name)
        {
            return null;
        }

        return name + suffix;
    }
}
