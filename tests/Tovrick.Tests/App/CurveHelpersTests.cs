/*
 * Checks Bezier points and tangents in their float, Vector2 and Vector3 forms, and the ease that
 * EaseFactory.EaseAttackDecay returns. The shared control points P0 to P3 form a symmetric arch,
 * so the expected middle values can be worked out by hand. The ease is a delegate called with the
 * time and the duration first; its last two arguments are zero throughout.
 */
using System.Numerics;
using Tovrick.Frame.Foundation.Utilities.Curves;

namespace Tovrick.Tests.App;

/// <summary>Bézier points and tangents, and the attack-decay ease built on them.</summary>
public sealed class CurveHelpersTests
{
    private static readonly Vector2 P0 = new(0f, 0f);
    private static readonly Vector2 P1 = new(0f, 10f);
    private static readonly Vector2 P2 = new(10f, 10f);
    private static readonly Vector2 P3 = new(10f, 0f);

    /// <summary>
    /// At t = 0.5 the weights are 1/8, 3/8, 3/8 and 1/8, so x = 3.75 + 1.25 = 5 and y = 3.75 + 3.75
    /// = 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(1.5f, 10f, 0f)]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(0.5f, 5f, 7.5f)]
    public void The_cubic_point_runs_from_the_first_to_the_last_point_with_t_clamped(float t, float x, float y) =>
        Assert.Equal(new Vector2(x, y), Bezier.GetPoint(P0, P1, P2, P3, t));

    [Fact]
    public void Points_and_tangents_agree_for_every_form()
    {
        Assert.Equal(0.125f, Bezier.GetPoint(0f, 0f, 0f, 1f, 0.5f));
        Assert.Equal(new Vector3(2.5f, 5f, 0f), Bezier.GetPoint(Vector3.Zero, new Vector3(0f, 10f, 0f), new Vector3(10f, 0f, 0f), 0.5f));
        Assert.Equal(new Vector2(15f, 0f), Bezier.GetTangent(P0, P1, P2, P3, 0.5f), new Vector2Comparer());

        // The quadratic tangent is the plain derivative: unclamped, unlike the cubic one.
        Assert.Equal(-6f, Bezier.GetTangent(0f, 1f, 0f, 2f));
        // The cubic form clamps t = 2 to 1, so both calls give 3 × (3 - 2) = 3.
        Assert.Equal(Bezier.GetTangent(0f, 1f, 2f, 3f, 1f), Bezier.GetTangent(0f, 1f, 2f, 3f, 2f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Attack_and_decay_of_a_quarter_each_pass_the_middle_and_end_at_one(float fraction, float eased)
    {
        var ease = EaseFactory.EaseAttackDecay(0.25f, 0.25f);
        // The time is scaled by a duration of 2, so an ease that forgot to divide by the duration
        // would fail; the last argument allows for rounding at five decimals.
        Assert.Equal(eased, ease(fraction * 2f, 2f, 0f, 0f), 5);
    }

    [Fact]
    public void Attack_and_decay_without_a_gentle_part_stay_finite_and_too_long_ones_are_refused()
    {
        var linear = EaseFactory.EaseAttackDecay(0f, 0f);
        Assert.Equal([0f, 0.5f, 1f], [linear(0f, 1f, 0f, 0f), linear(0.5f, 1f, 0f, 0f), linear(1f, 1f, 0f, 0f)]);
        // The ratios add up to 1.1, and the refusal comes when the ease is created, not when it is
        // first evaluated.
        var error = Assert.Throws<ArgumentException>(() => EaseFactory.EaseAttackDecay(0.6f, 0.5f));
        Assert.Equal("Sum of attack and decay ratio must not be bigger than 1.", error.Message);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
