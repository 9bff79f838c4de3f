/*
 * Checks the skin assets that ship with the game, read straight from the repository, without
 * starting an engine. The catalogue is loaded once and only read, so the tests can share it in any
 * order. One test checks unlock paths and pages, one the texts of each language, and one renders
 * the icons and compares their pixels.
 */
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Model.Texts;
using Tovrick.Skins;
using Tovrick.Skins.Looks;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Skins;

/// <summary>The shipped ball catalogue: enough balls on every reachable path, each with its own look, icon and names.</summary>
public sealed class ShippedSkinsTests
{
    private static readonly ScriptableTovrickSkinsConfig Catalogue =
        DataAssetReader.Read<ScriptableTovrickSkinsConfig>("Tovrick SkinsConfig", File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Tovrick SkinsConfig.json")))!;

    [Fact]
    public void The_catalogue_offers_at_least_eighteen_balls_on_every_path_the_game_can_reach_with_a_currency_ball_as_the_default()
    {
        IReadOnlyList<BallSkinData> balls = Catalogue.BallSkins;

        Assert.InRange(balls.Count, 18, 64);
        BallSkinData initial = Assert.Single(balls, b => b.UnlockedByDefault);
        Assert.Equal(SkinUnlockType.Money, initial.UnlockType);
        SkinUnlockType[] reachable = [SkinUnlockType.Money, SkinUnlockType.Level, SkinUnlockType.Buy, SkinUnlockType.Rewarded, SkinUnlockType.RewardedRandom, SkinUnlockType.Time, SkinUnlockType.Instagram];
        // Both sides are sorted sets, so a path without a ball fails, and so does a ball with an
        // unlock type outside the list.
        Assert.Equal(reachable.Order(), balls.Select(b => b.UnlockType).Distinct().Order());
        Assert.All(balls, b => Assert.NotNull(BallLooks.Find(b.Ball)));
        Assert.Equal(balls.Count, balls.Select(b => b.Ball).Distinct().Count());

        SkinPageList pages = Catalogue.SkinPages;
        string[] onPages = [.. Enumerable.Range(0, pages.Count).SelectMany(p => pages[p].Skins.SkinIds)];
        // Comparing sorted lists with duplicates kept catches a ball on no page, a ball placed
        // twice and a page naming an unknown id.
        Assert.Equal(balls.Select(b => b.Id).Order(), onPages.Order());
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("base")]
    public void Every_ball_and_page_has_its_name_in_each_shipped_language(string language)
    {
        var texts = PropertiesText.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Localization", language + ".properties")));
        SkinPageList pages = Catalogue.SkinPages;
        IEnumerable<string> keys = Catalogue.BallSkins.Select(b => b.LocalizedName).Concat(Enumerable.Range(0, pages.Count).Select(p => pages[p].LocalizedName));

        // A text equal to its key counts as missing, and the key doubles as the failure message.
        Assert.All(keys, key => Assert.True(texts.TryGetValue(key, out string? text) && text.Length > 0 && text != key, key));
    }

    [Fact]
    public void Each_icon_is_drawn_from_its_own_look_and_no_two_look_alike()
    {
        // ToDictionary throws when two looks share a template, so the names are known to be unique
        // before the pictures are compared.
        var icons = BallLooks.All.ToDictionary(look => look.Template, look => BallIconPainter.Render(look, 48));

        foreach ((string template, byte[] icon) in icons)
        {
            // Every pixel takes four bytes and the fourth is its opacity, so pixel 2 is judged by
            // byte 11. Between 768 and all 2304 pixels must be nearly opaque, which refuses an
            // almost empty icon.
            int covered = Enumerable.Range(0, icon.Length / 4).Count(i => icon[(i * 4) + 3] > 200);
            Assert.InRange(covered, 48 * 48 / 3, 48 * 48);
        }

        string[] names = [.. icons.Keys];
        for (int a = 0; a < names.Length; a++)
        {
            for (int b = a + 1; b < names.Length; b++)
            {
                Assert.True(Difference(icons[names[a]], icons[names[b]]) > 12.0, $"{names[a]} and {names[b]} look alike");
            }
        }
    }

    /// <summary>Mean difference per channel of two icons, 0 to 255.</summary>
    private static double Difference(byte[] a, byte[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Average();
}
