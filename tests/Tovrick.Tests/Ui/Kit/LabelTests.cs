/*
 * Checks where labels get their font, colour, size, material and text from: a language overwrite,
 * the theme style, or what was authored on the component. The constructor fills the Copy style and
 * sets the language to German, and each test then adds the overwrites it needs before making a
 * label. Fonts are told apart by name alone, through a small stub with fixed metrics.
 */
using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Kit;

public sealed class LabelTests : IDisposable
{
    private static readonly UiFont StyleFont = new Named("style");
    private static readonly UiFont OverwriteFont = new Named("overwrite");
    private static readonly UiFont SecondOverwriteFont = new Named("second");
    private static readonly UiFont InitialFont = new Named("initial");
    private static readonly UiFont LaterFont = new Named("later");
    private readonly KitFixture _kit = new();

    public LabelTests()
    {
        _kit.Theme.Copy = new UiLabelStyleContent { Font = StyleFont, Color = TestTheme.Up, MaxSize = 50f };
        _kit.Contexts.app.SetLanguage("German");
    }

    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData(true, "German", true, "overwrite")]
    [InlineData(true, "French", true, "style")]
    [InlineData(false, "German", true, "overwrite")]
    [InlineData(false, "French", true, "initial")]
    [InlineData(false, "French", false, "later")]
    public void A_text_change_takes_the_language_overwrite_first_then_the_style_font_or_the_authored_one(bool themeable, string overwriteLanguage, bool authoredFont, string expected)
    {
        // Two entries share a language so that the first match must win: "second" is never an
        // expected result.
        _kit.Theme.FontOverwrite =
        [
            new UiLabelFontOverwrite { Language = overwriteLanguage, Font = OverwriteFont },
            new UiLabelFontOverwrite { Language = overwriteLanguage, Font = SecondOverwriteFont },
        ];
        var label = MakeLabel(themeable, authoredFont ? InitialFont : null);
        // Without an authored font, one is assigned after the label is made. The last row expects
        // it to survive the text change, so a label that started with no font must not put that
        // back.
        label.Label.Font = authoredFont ? label.Label.Font : LaterFont;

        label.Text = "Hallo";

        Assert.Equal(expected, label.Label.Font?.Name);
        Assert.Equal("Hallo", label.Label.Text);
    }

    [SkippableFact]
    public void Without_an_app_language_the_overwrite_is_matched_against_the_system_language_as_the_texts_name_it()
    {
        // Without culture data (invariant globalisation) the system language is "Unknown".
        Skip.If(CultureInfo.GetCultures(CultureTypes.AllCultures).All(c => c.Name != "nb-NO"), "this runtime has no culture data (invariant globalisation)");

        // The culture belongs to the running thread, which other tests may use next, hence the
        // restore in the finally block.
        CultureInfo previous = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("nb-NO");
            // With no app language set, the lookup has to fall back to the system language.
            _kit.Contexts.app.RemoveLanguage();
            // The texts say "Norwegian", while .NET's own English name for nb-NO is longer, so the
            // culture name has to be mapped before it can match.
            _kit.Theme.FontOverwrite = [new UiLabelFontOverwrite { Language = "Norwegian", Font = OverwriteFont }];
            var label = MakeLabel(themeable: true, InitialFont);

            label.Text = "Hei";

            Assert.Equal("overwrite", label.Label.Font?.Name);
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
    }

    [Fact]
    public void A_themeable_label_takes_colour_and_largest_size_from_its_style_and_a_plain_one_keeps_its_own()
    {
        var themed = MakeLabel(themeable: true, InitialFont);
        var plain = MakeLabel(themeable: false, InitialFont);

        // No text has been set yet, so the style must already be applied when the label is added.
        Assert.Equal(TestTheme.Up, themed.Color);
        Assert.Equal(50f, themed.Label.FontSizeMax);
        Assert.Equal("style", themed.Label.Font?.Name);
        Assert.NotEqual(TestTheme.Up, plain.Color);
        Assert.Equal("initial", plain.Label.Font?.Name);
    }

    [Fact]
    public void A_label_that_is_not_localizable_keeps_its_text_when_given_a_key()
    {
        var label = MakeLabel(themeable: true, null);
        // Cleared before the key is assigned, since assigning the key is what would replace the
        // text.
        label.IsLocalizable = false;
        label.Text = "Score";

        label.LocalizeTextKey = "Settings.Title";

        // The key is still stored; only the visible text is left alone.
        Assert.Equal("Settings.Title", label.LocalizeTextKey);
        Assert.Equal("Score", label.Text);
    }

    [Theory]
    [InlineData(true, "German", "overwrite", "overwrite material")]
    [InlineData(true, "French", "style", "style material")]
    [InlineData(false, "French", "initial", "initial material")]
    public void A_world_label_takes_font_and_material_from_the_overwrite_then_the_style_then_as_authored(bool themeable, string overwriteLanguage, string font, string material)
    {
        _kit.Theme.WorldText = new WorldLabelStyleContent { Font = StyleFont, Material = new Tovrick.Engine.Rendering.Material("style material"), Color = TestTheme.Up, MaxSize = 0.8f };
        // Font and material are named in pairs, so a font from one source with the material of
        // another would fail.
        _kit.Theme.WorldFontOverwrite = [new WorldLabelFontOverwrite { Language = overwriteLanguage, Font = OverwriteFont, Material = new Tovrick.Engine.Rendering.Material("overwrite material") }];
        var rect = _kit.Element("World", themeable: themeable);
        var label = rect.AddComponent(new WorldLabel { Label = rect.AddComponent(new WorldText { Font = InitialFont }), FontMaterial = new Tovrick.Engine.Rendering.Material("initial material") });

        label.Text = "+5";

        Assert.Equal(font, label.Label.Font?.Name);
        Assert.Equal(material, label.FontMaterial?.Name);
        // The style's MaxSize of 0.8 becomes the font size of a themed label; the plain one keeps
        // the 0.5 it was created with.
        Assert.Equal(themeable ? 0.8f : 0.5f, label.Label.FontSize);
    }

    private UiLabel MakeLabel(bool themeable, UiFont? authored)
    {
        var rect = _kit.Element("Label", themeable: themeable);
        rect.SizeDelta = new Vector2(300f, 60f);
        return rect.AddComponent(new UiLabel { Label = rect.AddComponent(new Label { Font = authored }) });
    }

    /// <summary>
    /// Needs no font file: every character advances 5 at base size 10, so layout works the same on
    /// any machine.
    /// </summary>
    private sealed class Named(string name) : UiFont
    {
        public override string Name => name;

        public override float BaseSize => 10f;

        public override float GetAdvance(int codepoint) => 5f;
    }
}
