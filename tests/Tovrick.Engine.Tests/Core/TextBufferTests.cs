/*
 * Checks that TextBuffer's two Set overloads agree on what counts as a change and on the text they
 * leave behind, then measures what they allocate.
 */
namespace Tovrick.Engine.Tests.Core;

/// <summary>Text set often: characters are copied into a kept buffer, a string is held as it is and made only when asked for.</summary>
public sealed class TextBufferTests
{
    [Theory]
    [InlineData("7", "7", false)]
    [InlineData("7", "8", true)]
    [InlineData("7", "", true)]
    [InlineData("", "", false)]
    [InlineData("", "7", true)]
    [InlineData("12", "a text longer than the room the first one needed", true)]
    public void A_set_tells_whether_the_text_changed_whether_given_as_characters_or_as_a_string(string first, string second, bool changed)
    {
        // The four pairings matter because the old text may be held in one form and compared with
        // new text in the other.
        foreach ((bool firstAsChars, bool secondAsChars) in new[] { (false, false), (false, true), (true, false), (true, true) })
        {
            var buffer = new TextBuffer();
            Set(buffer, first, firstAsChars);

            bool told = Set(buffer, second, secondAsChars);

            Assert.Equal((changed, second, second), (told, new string(buffer.Chars), buffer.Text));
        }
    }

    [Fact]
    public void Setting_characters_again_makes_no_garbage_and_a_string_is_made_once_per_change()
    {
        var buffer = new TextBuffer(room: 16);
        Span<char> digits = stackalloc char[4];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1000; i < 1100; i++)
        {
            i.TryFormat(digits, out _);
            buffer.Set(digits);
            buffer.Set(digits);
        }

        // Measured before Text is read, because that read is what makes the string "1099" from the
        // last characters set.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        string text = buffer.Text;

        Assert.Equal((0L, "1099"), (allocated, text));
        Assert.Same(text, buffer.Text);
        // A string built at run time is a distinct object, so Same proves the buffer returned this
        // very instance and not an equal copy.
        string held = new('x', 3);
        buffer.Set(held);
        Assert.Same(held, buffer.Text);
    }

    private static bool Set(TextBuffer buffer, string text, bool asChars) => asChars ? buffer.Set(text.AsSpan()) : buffer.Set(text);
}
