/*
 * Makes grants in a running ModuleHost and follows them through the flying coins into the money
 * counter of the HUD. The first test checks the flight halfway and after its end; the second
 * switches the counter off and expects the payment without a flight. Both look up the coin view
 * and the counter before the grant, so that the same objects can be read again afterwards.
 */
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Economy.FlyingCurrency;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.Game.Tests.Gameplay;

namespace Tovrick.Game.Tests.Economy;

/// <summary>Grants in the running module: coins fly into the HUD's money counter, or nowhere when no counter is enabled.</summary>
public sealed class FlyingCoinsTests : IDisposable
{
    private readonly ModuleHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_grant_flies_its_capped_coins_into_the_hud_counter_which_counts_up_to_the_new_balance()
    {
        FlyingCurrencyView coins = FlyingView();
        MoneyView counter = Single<MoneyView>();
        ICurrencyConfig config = _host.Contexts.config.currency;
        double before = _host.Game.money.Value;

        _host.Game.CollectCurrencyAt(new Vector2(270f, 800f), 30);
        // Two frames are enough for the flight to start but far too short for it to end.
        _host.Frames(2);

        Assert.Single(coins.Tweens);
        var flying = Children(coins).Where(c => c.ActiveSelf).ToList();
        // The grant of 30 need not show 30 coins, as the configured particle count is the upper
        // limit.
        Assert.InRange(flying.Count, 1, config.FlyingMoneyParticles);
        // The view holds as many coin objects as the limit allows, whether they are flying or not.
        Assert.Equal(config.FlyingMoneyParticles, Children(coins).Count(c => c.Name == "Coin"));

        // The wait is taken from the configured duration, with 0.2 seconds to spare for the
        // landing.
        _host.Run(config.FlyingMoneyDuration + 0.2);
        Assert.Empty(coins.Tweens);
        Assert.DoesNotContain(Children(coins), c => c.ActiveSelf && c.Name == "Coin");
        Assert.Equal(before + 30d, _host.Game.money.Value);
        Assert.Equal(before + 30d, counter.CurrentValue);
        // The label shows a whole number, so the expected balance is cut to an integer and written
        // without regard to the machine's culture.
        Assert.Equal(((int)(before + 30d)).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Text.Text);
    }

    [Fact]
    public void Without_an_enabled_counter_nothing_flies_but_the_grant_is_paid()
    {
        FlyingCurrencyView coins = FlyingView();
        // Switching the counter off leaves the coins without a target, which the last check
        // confirms.
        Single<MoneyView>().SceneObject.SetActive(false);
        int before = _host.Game.currency.Value;

        _host.Game.CollectCurrencyAt(new Vector2(270f, 800f), 30);
        _host.Frames(2);

        Assert.Empty(coins.Tweens);
        Assert.Equal(before + 30, _host.Game.currency.Value);
        Assert.Empty(_host.Game.GetEntitiesWithTargetFlyingParticles(FlyingParticleType.Currency));
    }

    private FlyingCurrencyView FlyingView() => (FlyingCurrencyView)Assert.Single(_host.WithAsset(FlyingCurrencyTemplate.Name)).view.Value;

    private static IEnumerable<SceneObject> Children(FlyingCurrencyView view) => view.Transform.Children.Select(c => c.SceneObject);

    private T Single<T>()
        where T : class
    {
        var found = new List<T>();
        // The whole scene is searched, and a second counter would fail the test because it could
        // not be told which one the coins fly to.
        _host.Engine.Hierarchy.Visit(o => found.AddRange(o.Behaviours.OfType<T>()));
        return Assert.Single(found);
    }
}
