using System.Globalization;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>
/// Keeps one upgrade level in the store. A stored level outside 0 to the configured maximum is brought back into
/// that range with a warning: resetting it would take away what the player bought.
/// </summary>
public abstract class UpgradeUserDataSystem(Contexts contexts) : IntUserDataSystem<GameStateEntity>(contexts, contexts.gameState)
{
    /// <summary>The configured maximum, or null while the module's configuration gives none.</summary>
    protected abstract int? MaxLevel(IUpgradeLevelLimits limits);

    protected abstract void ReplaceLevel(int value);

    protected sealed override void Load(int value)
    {
        int? max = Contexts.config.hasTovrickConfig && Contexts.config.tovrick is IUpgradeLevelLimits limits ? MaxLevel(limits) : null;
        int level = Math.Max(0, max is { } m ? Math.Min(value, Math.Max(m, 0)) : value);
        if (level != value)
        {
            Log.Warn($"The saved upgrade level {value} under \"{Key}\" is outside 0 to {max?.ToString(CultureInfo.InvariantCulture) ?? "the maximum"}; using {level}");
        }

        ReplaceLevel(level);
    }
}
