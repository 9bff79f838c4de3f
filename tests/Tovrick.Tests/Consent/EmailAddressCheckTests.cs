/*
 * Holds EmailAddressCheck.ContainsAddress to the verdicts of a regular expression. Fixed texts pin
 * the edge cases for both, random short texts look for any disagreement between them, and one very
 * long text goes to the checker alone. The expression is the reference, so a change to the
 * accepted form has to be made in both.
 */
using System.Text.RegularExpressions;
using Tovrick.Frame.Services.Gdpr.DataRequests;

namespace Tovrick.Tests.Consent;

/// <summary>The deletion popup's address check accepts exactly what the pattern ".+@.+\.[a-zA-Z]+" finds a match in.</summary>
public sealed class EmailAddressCheckTests
{
    private static readonly Regex Pattern = new(@".+@.+\.[a-zA-Z]+", RegexOptions.None, TimeSpan.FromSeconds(2));

    [Theory]
    [InlineData("me@example.org", true)]
    [InlineData("  me@example.org  ", true)]
    [InlineData("write to me@example.org please", true)]
    [InlineData("a@b.c", true)]
    [InlineData("@b.c", false)]
    [InlineData("a@.c", false)]
    [InlineData("a@b.", false)]
    [InlineData("a@b.1", false)]
    [InlineData("me.example.org", false)]
    [InlineData("me@example", false)]
    [InlineData("me@\nexample.org", false)]
    [InlineData("x\nme@example.org", true)]
    [InlineData("me@@example.org", true)]
    [InlineData("a@b.\u00e9", false)]
    [InlineData("", false)]
    public void An_address_is_found_where_the_pattern_finds_one(string text, bool expected)
    {
        Assert.Equal(expected, Pattern.IsMatch(text));
        Assert.Equal(expected, EmailAddressCheck.ContainsAddress(text));
    }

    [Fact]
    public void Random_texts_of_the_characters_that_matter_are_judged_as_the_pattern_judges_them()
    {
        const string alphabet = "ab@.\n Z1\u00e9";
        // The fixed seed makes a failure repeatable; lengths run from 0 to 11, since Next leaves
        // out its upper bound.
        var random = new Random(19);
        for (var i = 0; i < 20000; i++)
        {
            var chars = new char[random.Next(0, 12)];
            for (var j = 0; j < chars.Length; j++)
            {
                chars[j] = alphabet[random.Next(alphabet.Length)];
            }

            var text = new string(chars);
            Assert.True(Pattern.IsMatch(text) == EmailAddressCheck.ContainsAddress(text), $"\"{Regex.Escape(text)}\"");
        }
    }

    [Fact]
    public void A_long_text_without_an_address_is_judged_at_once()
    {
        // Pattern is not asked here: backtracking over the run of '@' could reach its two-second
        // timeout and throw.
        var text = new string('@', 200_000) + "x.";

        Assert.False(EmailAddressCheck.ContainsAddress(text));
    }
}
