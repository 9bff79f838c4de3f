/*
 * Drives a MirrorHarness through scripts of changes to the money, the integer currency or both,
 * and checks that the two agree again afterwards. Each script first runs three steps to settle the
 * loaded values. A change passed as before lands ahead of the systems and is mirrored in that
 * step, while one passed as after waits for the next.
 */
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model;

namespace Tovrick.Game.Tests.Economy;

/// <summary>The mirror between the balance and its integer currency, over scripts of several steps.</summary>
public sealed class CurrencyMirrorTests
{
    /// <summary>
    /// Halves round to the even neighbour, 12.5 to 12 and 13.5 to 14. At nine digits one unit of
    /// currency is worth 1000, so 123456789 becomes 123457 and the money is set back to 123457000.
    /// The saved currency has no influence.
    /// </summary>
    [Theory]
    [InlineData(12.5, 7, 12d, 12)]
    [InlineData(13.5, 7, 14d, 14)]
    [InlineData(123456789d, 5, 123457000d, 123457)]
    [InlineData(0d, 3, 0d, 0)]
    public void The_first_step_takes_the_saved_balance_and_normalises_it_through_its_currency(double saved, int savedCurrency, double money, int currency)
    {
        var mirror = new MirrorHarness(saved, savedCurrency);

        mirror.Steps(3);

        Assert.Equal((money, currency), mirror.Values);
        Assert.Equal(CurrencyExtensions.DigitCount(saved), mirror.Game.moneyMultiplier.Value);
    }

    [Fact]
    public void A_change_on_either_side_is_copied_once_in_the_next_step_and_not_echoed()
    {
        var mirror = new MirrorHarness(100d, 100);
        mirror.Steps(3);
        int currencyWrites = 0;
        mirror.Game.GetGroup(GameMatcher.Currency).OnEntityUpdated += (_, _, _, _, _) => currencyWrites++;

        mirror.Step(before: () => mirror.Game.ReplaceMoney(150d));
        Assert.Equal((150d, 150), mirror.Values);
        mirror.Steps(3);
        // A second write would mean that the copied value had come back as a change of its own.
        Assert.Equal(1, currencyWrites);

        mirror.Step(before: () => mirror.Game.ReplaceCurrency(120));
        mirror.Steps(3);
        Assert.Equal((120d, 120), mirror.Values);
        // Only the fall from 150 to 120 counts as spent; the rise before it adds nothing.
        Assert.Equal(30, mirror.Game.totalCurrencySpent.Value);
    }

    [Fact]
    public void A_grant_paid_after_the_mirror_in_the_step_of_a_mirrored_change_is_kept()
    {
        var mirror = new MirrorHarness(100d, 100);
        mirror.Steps(3);

        // One tap changes the money and makes a grant: the mirror copies the money, then the collect step pays the
        // grant in the same step, and the next step sees the payment together with the mirror's own write.
        mirror.Step(before: () =>
        {
            mirror.Game.ReplaceMoney(150d);
            mirror.Game.CollectCurrency(7);
        });
        mirror.Steps(3);

        // Both changes survive: 100 + 50 from the money and 7 from the grant.
        Assert.Equal((157d, 157), mirror.Values);
    }

    [Fact]
    public void A_change_landing_after_the_mirror_in_its_own_step_is_mirrored_in_the_next()
    {
        var mirror = new MirrorHarness(100d, 100);
        mirror.Steps(3);

        // The currency's 90 is mirrored first, then the money is set to 95 behind the systems; the
        // later value wins in the next step.
        mirror.Step(before: () => mirror.Game.ReplaceCurrency(90), after: () => mirror.Game.ReplaceMoney(95d));
        mirror.Steps(3);

        Assert.Equal((95d, 95), mirror.Values);
    }

    [Fact]
    public void Both_sides_changed_in_one_step_add_both_changes()
    {
        var mirror = new MirrorHarness(100d, 100);
        mirror.Steps(3);

        mirror.Step(before: () =>
        {
            mirror.Game.ReplaceMoney(mirror.Game.money.Value + 40d);
            mirror.Game.ReplaceCurrency(mirror.Game.currency.Value + 5);
        });
        mirror.Steps(3);

        // The mirror adds the differences and does not pick a side: 100 + 40 + 5 = 145.
        Assert.Equal((145d, 145), mirror.Values);
    }

    [Fact]
    public void Crossing_into_eight_digits_scales_the_currency_and_counts_the_fall_as_spent()
    {
        var mirror = new MirrorHarness(9999999d, 9999999);
        mirror.Steps(3);

        mirror.Step(before: () => mirror.Game.ReplaceMoney(10000000d));
        mirror.Steps(2);

        // At eight digits one unit of currency is worth 100, so 10000000 is held as 100000.
        Assert.Equal((10000000d, 100000), mirror.Values);
        Assert.Equal(8, mirror.Game.moneyMultiplier.Value);
        Assert.Equal(9999999 - 100000, mirror.Game.totalCurrencySpent.Value);

        mirror.Step(before: () => mirror.Game.ReplaceCurrency(100001));
        mirror.Steps(2);
        // One more unit of currency therefore adds 100 to the money.
        Assert.Equal((10000100d, 100001), mirror.Values);
    }
}
