using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's money as far as it is built: the legacy money, the saved currency and what was spent.</summary>
public sealed class CurrencyFeature : Feature
{
    public CurrencyFeature(Contexts contexts)
    {
        Add(new RetrieveLegacyMoneySystem(contexts));
        Add(new CurrencyUserDataSystem(contexts));
        Add(new TotalCurrencySpentUserDataSystem(contexts));
    }
}
