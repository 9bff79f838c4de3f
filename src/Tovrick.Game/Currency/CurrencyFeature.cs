using Tovrick.Ecs;
using Tovrick.Frame.Features.Economy.Currency;
using Tovrick.Frame.Foundation.UserData.Migrations;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>
/// The module's money: the saved balance, the two latches and the mirror between the balance and its integer
/// currency, the currency settings and the saved digit count, then the frame's currency feature.
/// </summary>
public sealed class CurrencyFeature : Feature
{
    public CurrencyFeature(Contexts contexts)
    {
        Add(new RetrieveLegacyMoneySystem(contexts));
        Add(new ResetCurrencyUpdateSystem(contexts));
        Add(new EnableCurrencyUpdateSystem(contexts));
        Add(new UpdateMultiplierSystem(contexts));
        Add(new InitializeCurrencyFeatureSystem(contexts));
        Add(new InitializeMultiplierSystem(contexts));
        Add(new Frame.Features.Economy.CurrencyFeature(contexts));
    }
}
