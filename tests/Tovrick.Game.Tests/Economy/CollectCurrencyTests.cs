/*
 * Makes several grants before one step of a MirrorHarness and checks the payment, the coin bursts
 * and the balance that follow. Group listeners count what happens during the step, so they are
 * attached after the harness has settled.
 */
using System.Numerics;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Game.Tests.Economy;

/// <summary>Grants: one payment of their sum, coins capped per grant, none without a source point.</summary>
public sealed class CollectCurrencyTests
{
    private sealed class Cap(int particles) : ICurrencyConfig
    {
        public float FlyingMoneyCurveDistance => 0.3f;
        public float FlyingMoneyDuration => 1f;
        public float FlyingMoneyDelay => 0.3f;
        /// <summary>
        /// The cap is the one value a test chooses; the others only complete the interface.
        /// </summary>
        public int FlyingMoneyParticles => particles;
        public int CurrencyFromLevelCompleteMin => 0;
        public int CurrencyFromLevelCompleteMax => 0;
        public int CurrencyMultiplier => 0;
        public int CurrencyMultiplierLevelStart => 0;
        public int CurrencyMultiplierLevelInterval => 1;
    }

    [Fact]
    public void Grants_of_a_step_are_paid_once_by_their_sum_with_capped_coins_and_none_without_a_source()
    {
        var mirror = new MirrorHarness(0d, 0);
        mirror.Contexts.config.SetCurrencyConfig(new Cap(10));
        mirror.Steps(3);
        int payments = 0;
        mirror.Game.GetGroup(GameMatcher.Currency).OnEntityUpdated += (_, _, _, _, _) => payments++;
        var bursts = new List<(Vector2 Start, int Coins)>();
        mirror.Game.GetGroup(GameMatcher.StartFlyingParticles).OnEntityAdded += (_, e, _, _) => bursts.Add((e.startFlyingParticles.ScreenPosition, e.startFlyingParticles.Amount));

        mirror.Step(before: () =>
        {
            mirror.Game.CollectCurrencyAt(new Vector2(10f, 20f), 250);
            mirror.Game.CollectCurrencyAt(new Vector2(30f, 40f), 3);
            mirror.Game.CollectCurrency(4);
        });

        Assert.Equal(1, payments);
        // The three grants add up to 250 + 3 + 4 = 257.
        Assert.Equal(257, mirror.Game.currency.Value);
        // The cap holds for each grant by itself: 250 is cut to 10 coins, 3 stays at 3, and the 4
        // without a position gives no burst.
        Assert.Equal([(new Vector2(10f, 20f), 10), (new Vector2(30f, 40f), 3)], bursts);
        Assert.Empty(mirror.Game.GetGroup(GameMatcher.CurrencyAmount).GetEntities());
        // The mirror runs before the collect step, so the money catches up with the payment only
        // in a later step.
        mirror.Steps(2);
        Assert.Equal(257d, mirror.Game.money.Value);
    }
}
