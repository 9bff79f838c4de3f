/*
 * Checks the text extensions for underscore case and colour tags, and the colour extensions that
 * replace a channel or change the saturation.
 */
using Tovrick.Engine;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Foundation.Utilities.Text;

namespace Tovrick.Tests.App;

public class TextAndColorHelpersTests
{
    /// <summary>
    /// Each capital is lowered and gets an underscore before it, except at the start or after a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("PlayerLevelUp", "player_level_up")]
    [InlineData("ABC", "a_b_c")]
    [InlineData("My Name", "my name")]
    [InlineData("level", "level")]
    [InlineData("", "")]
    public void Camel_case_becomes_underscore_case(string input, string expected)
    {
        Assert.Equal(expected, input.CamelCaseToUnderscoreCase());
    }

    [Fact]
    public void Colour_tags_carry_the_rgb_as_upper_case_hex()
    {
        // 0.502 × 255 rounds to 128, which is 80 in hex; the alpha of 0.2 does not appear in the
        // tag.
        Assert.Equal("<color=#FF8000>hi</color>", "hi".Colorize(new Color(1f, 0.502f, 0f, 0.2f)));
        Assert.Equal("<color=#FF0000>x</color>", "x".Red());
    }

    [Fact]
    public void Channel_replacement_and_saturation()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 0.5f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), c.WithA(1f));
        // Saturation 0 makes the three channels equal and keeps the alpha, while 1 returns the
        // colour unchanged.
        var grey = c.Saturation(0);
        Assert.Equal(grey.R, grey.G);
        Assert.Equal(grey.G, grey.B);
        Assert.Equal(0.5f, grey.A);
        Assert.Equal(c, c.Saturation(1));
    }
}
