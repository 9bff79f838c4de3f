/*
 * Checks the sampling of a coin flight without any engine: each test builds a flight from a start
 * and an end point, adds coins with a control point and a delay, then samples a coin by its index
 * at a chosen flight value. Visibility and position are checked apart, as a coin has a position
 * even while hidden.
 */
using System.Numerics;
using Tovrick.Frame.Features.Economy.FlyingCurrency;
using Tovrick.Frame.Foundation.Utilities.Curves;

namespace Tovrick.Tests.Economy;

/// <summary>Where a coin of a flight stands, and when it shows, as the flight's value runs from 0 to delay + 1.</summary>
public sealed class CoinFlightTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.21f, true)]
    [InlineData(1.19f, true)]
    [InlineData(1.2f, false)]
    [InlineData(1.3f, false)]
    public void A_coin_delayed_by_a_fifth_shows_strictly_between_its_delay_and_one_past_it(float value, bool visible)
    {
        var flight = new CoinFlight(new Vector2(0f, 0f), new Vector2(100f, 0f));
        // An undelayed coin goes in first so that index 1 must use its own delay: at 1.19 the
        // second coin is 0.99 along and shows, while the first is already past 1.
        flight.Add(null!, new Vector2(0f, 50f), 0f);
        flight.Add(null!, new Vector2(0f, 50f), 0.2f);

        Assert.Equal(visible, flight.Sample(1, value).Visible);
    }

    [Fact]
    public void A_coin_starts_at_the_source_and_ends_at_the_counter_along_its_curve()
    {
        var start = new Vector2(10f, 900f);
        var end = new Vector2(200f, 100f);
        var control = new Vector2(50f, 600f);
        var flight = new CoinFlight(start, end);
        flight.Add(null!, control, 0f);

        Assert.Equal(start, flight.Sample(0, 0f).Position);
        // A value beyond the end of the flight holds the coin at the counter instead of
        // overshooting.
        Assert.Equal(end, flight.Sample(0, 1.3f).Position);
        // The one control point serves as both inner points of the cubic curve.
        Assert.Equal(Bezier.GetPoint(start, control, control, end, 0.4f), flight.Sample(0, 0.4f).Position);
        Assert.False(flight.Sample(0, 0f).Visible);
        Assert.True(flight.Sample(0, 0.5f).Visible);
    }
}
