using Tovrick.Ecs;
using Tovrick.Frame.Features.Economy.Currency;
using Tovrick.Frame.Features.Economy.FlyingCurrency;
using Tovrick.Frame.Features.Economy.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy;

/// <summary>The coins' layer, the saved currency, paying grants and the running total of currency spent, in this order.</summary>
public sealed class CurrencyFeature : Feature
{
    public CurrencyFeature(Contexts contexts)
    {
        Add(new InitializeFlyingCurrencySystem(contexts));
        Add(new CurrencyUserDataSystem(contexts));
        Add(new CollectCurrencySystem(contexts));
        Add(new TotalCurrencySpentUserDataSystem(contexts));
        Add(new TotalCurrencySpentSystem(contexts));
    }
}
