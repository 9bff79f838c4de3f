/*
 * Seeds the digit count that CurrencyExtensions reads when it converts between money and currency,
 * taking it once, at initialise, from an integer saved per module.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Features.Economy.Currency;

/// <summary>Initialise step: sets <c>MoneyMultiplier</c> to the module's saved integer "&lt;module&gt;_Multiplier" (0 when absent), which nothing writes.</summary>
public sealed class InitializeMultiplierSystem : IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(InitializeMultiplierSystem));
    private readonly Contexts _contexts;

    public InitializeMultiplierSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        string? key = ModuleKeys.Key(_contexts, UserDataKeys.MoneyMultiplierSuffix, Log);
        // A null key skips the store and gives 0, which is within the unscaled digits, so
        // conversions then run one to one.
        _contexts.game.ReplaceMoneyMultiplier(key is null ? 0 : UserDataStore.ReadInt(key, 0, Log));
    }
}
