using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>
/// Initialise step: sets the three factors straight from the saved levels, the damage one scaled by the initial
/// ball damage. No feature holds it: the upgrade systems derive the factors from the loaded levels instead.
/// </summary>
public sealed class InitialUpgradesSetupSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize()
    {
        ITovrickConfig config = contexts.config.tovrick;
        var store = UserDataStore.Current;
        GameStateContext state = contexts.gameState;
        state.SetMoreDamage(config.InitialBallDamage * MathF.Pow(config.MoreDamageFactor, store.GetInt(UserDataKeys.DamageUpgrade, 0)));
        state.SetBiggerBallSize(MathF.Pow(config.BallSizeFactor, store.GetInt(UserDataKeys.BallSizeUpgrade, 0)));
        state.SetMoreIdleCash(MathF.Pow(config.MoreIdleCashFactor, store.GetInt(UserDataKeys.IdleCashUpgrade, 0)));
    }
}
