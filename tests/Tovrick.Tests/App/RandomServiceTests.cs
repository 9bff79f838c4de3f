/*
 * Fixes what RandomService returns for given seeds, so that seeded results elsewhere stay
 * repeatable. Int() without arguments gives one raw draw and serves as the unit of counting: an
 * operation that took one draw more or fewer would shift every value after it. Operations holds
 * named calls, and the theory below it counts their draws against a twin generator with the same
 * seed. The remaining tests cover ranges with a single value and the limits of each range.
 */
using System.Numerics;
using Tovrick.Frame.Foundation.Randomness;

namespace Tovrick.Tests.App;

public class RandomServiceTests
{
    /// <summary>
    /// The sign of the seed does not matter: 1 and -1 give the same draws. int.MinValue, whose
    /// absolute value does not fit in an int, behaves like int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 1559595546, 1755192844, 1649316166)]
    [InlineData(1, 534011718, 237820880, 1002897798)]
    [InlineData(-1, 534011718, 237820880, 1002897798)]
    [InlineData(int.MaxValue, 1559595546, 1755192844, 1649316172)]
    [InlineData(int.MinValue, 1559595546, 1755192844, 1649316172)]
    [InlineData(42, 1434747710, 302596119, 269548474)]
    [InlineData(123456789, 1091672793, 381850644, 1335622286)]
    public void Raw_draws_are_fixed_by_the_seed(int seed, int first, int second, int third)
    {
        var random = new RandomService(seed);

        Assert.Equal([first, second, third], new[] { random.Int(), random.Int(), random.Int() });
    }

    [Theory]
    [InlineData(0, new[] { 7, 8, 7, 5, 2, 5, 9, 4, 9, 2 })]
    [InlineData(1, new[] { 2, 1, 4, 7, 6, 4, 3, 9, 1, 6 })]
    public void Int_below_a_maximum_follows_the_reference_sequence(int seed, int[] expected)
    {
        var random = new RandomService(seed);

        // Select is lazy, so the draws happen while Assert.Equal walks the sequence; the array
        // supplies only their number here.
        Assert.Equal(expected, expected.Select(_ => random.Int(10)));
    }

    [Fact]
    public void Typed_draws_follow_the_reference_values()
    {
        Assert.Equal([-2, 3, 1, -5, -2, 1], Draw(new RandomService(7), 6, r => r.Int(-5, 5)));
        // This range is wider than a single 31-bit draw can cover, so each value takes two raw
        // draws.
        Assert.Equal([726643699, 564707972, -995276752], Draw(new RandomService(5), 3, r => r.Int(int.MinValue, int.MaxValue)));
        Assert.Equal(
            [(float)0.6681064367294312, (float)0.14090730249881744, (float)0.1255182921886444],
            Draw(new RandomService(42), 3, r => r.Float()));
        // Same seed as above, scaled into the range: 0.9 + 0.6681 × 0.1 = 0.9668.
        Assert.Equal(
            [(float)0.9668106436729431, (float)0.9140906929969788, (float)0.9125518202781677],
            Draw(new RandomService(42), 3, r => r.Float(0.9f, 1f)));
        // Bool is true when the draw lies below the given chance. With seed 0 only the fifth draw
        // does, in line with the 7, 8, 7, 5, 2, 5 that Int(10) gives for that seed.
        Assert.Equal([false, false, false, false, true, false], Draw(new RandomService(0), 6, r => r.Bool(0.5f)));
        Assert.Equal("Sr1MiLP6VXfyrBF4", new RandomService(3).String(16));
    }

    /// <summary>
    /// Attributes cannot hold delegates, so the theory passes a key and looks the call up here.
    /// Calls that must fail carry their own Assert.Throws, which lets the test go on and count the
    /// draws.
    /// </summary>
    private static readonly Dictionary<string, Action<RandomService>> Operations = new()
    {
        ["Int(0)"] = r => r.Int(0),
        ["Int(5, 5)"] = r => r.Int(5, 5),
        ["Int over more than 31 bits"] = r => r.Int(int.MinValue, int.MaxValue),
        ["Sign"] = r => r.Sign(),
        ["Bool"] = r => r.Bool(0.3f),
        ["Float(min, max)"] = r => r.Float(-1f, 1f),
        ["Element"] = r => r.Element(new[] { 'a', 'b', 'c' }),
        ["Vector2"] = r => r.Vector2(Vector2.Zero, Vector2.One),
        ["Vector3"] = r => r.Vector3(Vector3.One, Vector3.One),
        ["String(16)"] = r => r.String(16),
        ["String(0)"] = r => r.String(0),
        ["String(-3)"] = r => r.String(-3),
        ["Int(-1) fails first"] = r => Assert.Throws<ArgumentOutOfRangeException>(() => r.Int(-1)),
        ["Int(3, 2) fails first"] = r => Assert.Throws<ArgumentOutOfRangeException>(() => r.Int(3, 2)),
        ["Element of nothing"] = r => Assert.Throws<ArgumentOutOfRangeException>(() => r.Element(new List<int>())),
    };

    /// <summary>
    /// A range with one value still takes its draw, and a string takes one per character. Refused
    /// bounds fail before drawing, but Element draws first and only then fails on an empty list.
    /// </summary>
    [Theory]
    [InlineData("Int(0)", 1)]
    [InlineData("Int(5, 5)", 1)]
    [InlineData("Int over more than 31 bits", 2)]
    [InlineData("Sign", 1)]
    [InlineData("Bool", 1)]
    [InlineData("Float(min, max)", 1)]
    [InlineData("Element", 1)]
    [InlineData("Vector2", 2)]
    [InlineData("Vector3", 3)]
    [InlineData("String(16)", 16)]
    [InlineData("String(0)", 0)]
    [InlineData("String(-3)", 0)]
    [InlineData("Int(-1) fails first", 0)]
    [InlineData("Int(3, 2) fails first", 0)]
    [InlineData("Element of nothing", 1)]
    public void Each_operation_takes_its_fixed_number_of_raw_draws(string operation, int rawDraws)
    {
        var random = new RandomService(99);
        var reference = new RandomService(99);
        for (int i = 0; i < rawDraws; i++)
        {
            reference.Int();
        }

        Operations[operation](random);

        // Equal next values mean that both generators have advanced by the same number of draws.
        Assert.Equal(reference.Int(), random.Int());
    }

    [Fact]
    public void Degenerate_ranges_give_their_only_value()
    {
        var random = new RandomService(5);

        Assert.Equal(0, random.Int(0));
        Assert.Equal(5, random.Int(5, 5));
        Assert.Equal(new Vector3(1, 2, 3), random.Vector3(new Vector3(1, 2, 3), new Vector3(1, 2, 3)));
        Assert.False(random.Bool(0f));
        // Float() stays within 0 to 1, so a chance of 1.01 lies above every draw.
        Assert.True(random.Bool(1.01f));
    }

    [Fact]
    public void Draws_stay_within_their_ranges()
    {
        var random = new RandomService(2024);
        for (int i = 0; i < 2000; i++)
        {
            Assert.Contains(random.Sign(), new[] { -1, 1 });
            Assert.InRange(random.Float(), 0f, 1f);
            // Float accepts its bounds in reverse order, whereas Int(3, 2) is refused.
            Assert.InRange(random.Float(3f, 2f), 2f, 3f);
            // The upper bound of Int is exclusive, so 6 is the highest value.
            Assert.InRange(random.Int(3, 7), 3, 6);
            Assert.All(random.String(4), c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        }
    }

    /// <summary>
    /// ToArray makes the draws at once and in order, so the result holds exactly count consecutive
    /// values.
    /// </summary>
    private static T[] Draw<T>(RandomService random, int count, Func<RandomService, T> draw) =>
        Enumerable.Range(0, count).Select(_ => draw(random)).ToArray();
}
