/*
 * Pins the pure calculations behind a shot with fixed inputs and results: the verdict, damage
 * numbers, level hit points, and the rig's placement, ball and chain. Nothing here needs an engine
 * or a stage. Many rows sit exactly on a limit or a rounding tie, because that is where a changed
 * comparison or rounding mode would show.
 */
using System.Numerics;
using Tovrick.Shot.Destruction;
using Tovrick.Shot.Rig;
using Tovrick.Shot.Structure;

namespace Tovrick.Game.Tests.Shot;

/// <summary>Shares, verdicts, damage numbers, hit points and the rig's placement, strike and chain.</summary>
public class ShotArithmeticTests
{
    [Theory]
    [InlineData(80, 100, 3, ShotVerdict.Again)] // exactly the percentage is no win
    [InlineData(81, 100, 1, ShotVerdict.Win)] // a win beats the last ball
    [InlineData(10, 100, 1, ShotVerdict.Loss)]
    [InlineData(0, 0, 2, ShotVerdict.Again)] // no bricks: never a win
    [InlineData(0, 0, 1, ShotVerdict.Loss)]
    public void Judgement(int hits, int cubes, int balls, ShotVerdict verdict) =>
        Assert.Equal(verdict, ShotRules.Judge(hits, cubes, balls, 0.8f));

    /// <summary>
    /// Damage is the level's hit points times the share of bricks knocked out: 1000 * 5 / 100 = 50.
    /// With no bricks in the level the result is 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1000d, 5, 100, 50d)]
    [InlineData(10d, 25, 100, 2d)] // 2.5 rounds to even
    [InlineData(14d, 25, 100, 4d)] // 3.5 rounds to even
    [InlineData(100d, 3, 0, 0d)]
    public void Damage_numbers(double hp, int bricks, int cubes, double damage) =>
        Assert.Equal(damage, ShotRules.Damage(hp, bricks, cubes));

    /// <summary>
    /// The first level's points are multiplied by the factor once per completed level, then
    /// rounded: 5 * 1.5 = 7.5 gives 8, and with none completed the first value stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, 5, 5d)]
    [InlineData(1, 1.5f, 5, 8d)] // 7.5 to even
    [InlineData(1, 1.1f, 5, 6d)] // 5.5 (single-precision 1.1 is a hair above) rounds up
    [InlineData(200, 1.01f, 100, 732d)]
    public void Hit_points_grow_with_completed_levels(int completed, float factor, int first, double hp) =>
        Assert.Equal(hp, LevelHitPoints.For(completed, factor, first));

    [Fact]
    public void Hit_points_switch_to_the_fixed_factor_at_201_and_stay_finite()
    {
        // The factor passed in is 1.01, yet 1.18 applies from 201 on. The literal stays a float
        // because widening it gives a slightly different double than 1.18 would, and the power of
        // 201 magnifies that.
        Assert.Equal(Math.Round(Math.Pow(1.18f, 201) * 100, MidpointRounding.ToEven), LevelHitPoints.For(201, 1.01f, 100));
        // Unlimited growth would reach infinity here and spread into the ball's radius and the
        // damage numbers checked below.
        double huge = LevelHitPoints.For(int.MaxValue, 1.01f, 100);
        Assert.True(double.IsFinite(huge));
        Assert.True(float.IsFinite(BallStrike.For(1, 10f, huge, false).Radius));
        Assert.True(double.IsFinite(ShotRules.Damage(huge, 1, 1)));
    }

    /// <summary>
    /// The pivot is 1.4 times the structure's height, so 50 gives 70, and x and z are taken from
    /// the impact. The chain is the distance down to the impact: 70 - 5 = 65.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 40f, 30f)] // pivot 7 is too low: 30 above the impact
    [InlineData(2f, 50f, 70f, 67f)] // an impact below 3 counts as 3
    [InlineData(5f, 50f, 70f, 65f)]
    public void Rig_hangs_above_the_impact(float impactY, float height, float pivotY, float chain)
    {
        var placement = RigPlacement.For(new Vector3(1.5f, impactY, -2f), height, 30);

        Assert.Equal(new Vector3(1.5f, pivotY, -2f), placement.Pivot);
        Assert.Equal(chain, placement.ChainLength, 4);
    }

    /// <summary>
    /// In these rows the force is 1.2 times the radius, held between 5 and 10, and the mass 0.12
    /// times the radius: 6.407 gives 7.688 and 0.769. A bullseye has a fixed radius and force, and
    /// its mass is the normal radius but at least 10.
    /// </summary>
    [Theory]
    [InlineData(0.01, 1.0f, 5f, 0.12f, 10f)]
    [InlineData(0.1, 4.169f, 5.002f, 0.5f, 10f)]
    [InlineData(0.2, 6.407f, 7.688f, 0.769f, 10f)]
    [InlineData(0.5, 11.307f, 10f, 1.357f, 11.307f)]
    [InlineData(3.0, 17.378f, 10f, 2.085f, 17.378f)]
    public void Ball_strike_from_the_damage_ratio(double ratio, float radius, float force, float mass, float bullseyeMass)
    {
        var normal = BallStrike.For(ratio, 1f, 1d, bullseye: false);
        var bullseye = BallStrike.For(ratio, 1f, 1d, bullseye: true);

        Assert.Equal(radius, normal.Radius, 0.001f);
        Assert.Equal(force, normal.ExplosionForce, 0.001f);
        Assert.Equal(mass, normal.Mass, 0.001f);
        Assert.Equal((100f, 20f), (bullseye.Radius, bullseye.ExplosionForce));
        Assert.Equal(bullseyeMass, bullseye.Mass, 0.001f);
    }

    /// <summary>
    /// One link is added after rounding: 30.5 rounds to 30 and gives 31, while 31.5 rounds to 32
    /// and gives 33.
    /// </summary>
    [Theory]
    [InlineData(30.5f, 31)]
    [InlineData(31.5f, 33)]
    [InlineData(30f, 31)]
    public void Chain_links_round_half_to_even(float length, int links) => Assert.Equal(links, ChainLinks.For(length));
}
