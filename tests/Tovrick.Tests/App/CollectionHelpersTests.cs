/*
 * Pins the collection extensions: a shuffle driven by a seeded RandomService, wrapped and clamped
 * index look-ups, array add and remove, combining dictionaries and a Distinct by key. Every test
 * builds its own input and, where needed, its own generator, so the tests can run in any order.
 * The shuffled orders are exact, so a change to the generator or to how the shuffle draws from it
 * breaks them too.
 */
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.Utilities.Collections;

namespace Tovrick.Tests.App;

public class CollectionHelpersTests
{
    [Theory]
    [InlineData(0, new[] { 0, 4, 5, 8, 2, 1, 3, 6, 9, 7 })]
    [InlineData(1, new[] { 6, 8, 4, 1, 9, 7, 5, 3, 0, 2 })]
    [InlineData(9, new[] { 5, 7, 8, 6, 2, 1, 3, 0, 9, 4 })]
    public void Shuffle_gives_the_same_order_for_a_seed(int seed, int[] expected)
    {
        var list = Enumerable.Range(0, 10).ToList();

        list.Shuffle(new RandomService(seed));

        Assert.Equal(expected, list);
    }

    [Theory]
    [InlineData(1, "b,a")] // the seed's first Int(2) is 0: swap
    [InlineData(0, "a,b")] // ... and here 1: stay
    public void Shuffling_two_elements_swaps_when_the_draw_is_zero(int seed, string expected)
    {
        var list = new List<string> { "a", "b" };

        list.Shuffle(new RandomService(seed));

        Assert.Equal(expected, string.Join(",", list));
    }

    [Fact]
    public void Shuffling_a_single_element_takes_no_draw()
    {
        // Two generators with seed 4 stay in step only if the shuffle draws nothing, so the next
        // raw value shows whether a draw was taken.
        var random = new RandomService(4);
        var list = new List<int> { 1 };

        list.Shuffle(random);

        Assert.Equal(new RandomService(4).Int(), random.Int());
    }

    /// <summary>
    /// With three elements, -1 and -4 both wrap to index 2 and 7 wraps to 1. The C# remainder alone
    /// would give -1 for both negative cases.
    /// </summary>
    [Theory]
    [InlineData(-1, "c")]
    [InlineData(3, "a")]
    [InlineData(7, "b")]
    [InlineData(-4, "c")]
    public void Wrapped_index_look_up(int index, string expected)
    {
        Assert.Equal(expected, new[] { "a", "b", "c" }.GetAtIndexWrapped(index));
    }

    [Fact]
    public void Index_look_ups_of_an_empty_list_give_the_default()
    {
        Assert.Null(Array.Empty<string>().GetAtIndexWrapped(2));
        Assert.Equal(0, Array.Empty<int>().GetAtIndexClamped(-3));
        Assert.Equal(30, new[] { 10, 20, 30 }.GetAtIndexClamped(9));
    }

    [Fact]
    public void Array_add_and_remove_copy_only_when_something_changes()
    {
        var source = new[] { 1, 2, 3, 2 };

        Assert.Equal([1, 2, 3, 2, 5], source.Add(5));
        Assert.Equal([1, 3, 2], source.Remove(2));
        // Nothing equals 9, so the same instance comes back, and a caller cannot count on Remove
        // to give a copy.
        Assert.Same(source, source.Remove(9));
        Assert.Equal([1, 2, 2], source.RemoveAt(2));
        Assert.Equal([1, 2, 3, 2], source);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.RemoveAt(4));
    }

    [Fact]
    public void Combining_dictionaries_keeps_both_and_refuses_a_shared_key()
    {
        var first = new Dictionary<string, int> { ["a"] = 1 };

        Assert.Equal(2, first.Combine(new Dictionary<string, int> { ["b"] = 2 })["b"]);
        Assert.Throws<ArgumentException>(() => first.Combine(new Dictionary<string, int> { ["a"] = 3 }));
    }

    [Fact]
    public void Distinct_by_key_keeps_the_first_of_each_key_on_every_enumeration()
    {
        var distinct = new[] { "apple", "avocado", "banana", "blueberry", "cherry" }.Distinct(s => s[0]);

        Assert.Equal(["apple", "banana", "cherry"], distinct);
        // The second pass would come back empty if the keys already seen were kept from one
        // enumeration to the next.
        Assert.Equal(["apple", "banana", "cherry"], distinct);
    }
}
