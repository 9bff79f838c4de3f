/*
 * Covers the path of a text from properties source to screen-ready string. LocalizationTests
 * builds Localization directly from strings to pin down parsing, fallback, placeholders and
 * allocation, and compares the shipped files key by key. LocalizationSystemTests runs the feature
 * inside a views fixture, where replacing the language component and executing the feature yields
 * a new Localization and a saved preference.
 */
using System.Globalization;
using Tovrick.Engine.Resources;
using Tovrick.Frame.Foundation.Locale;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Texts;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Ui.Views;

public sealed class LocalizationTests
{
    /// <summary>
    /// An empty value counts as found, so "A=" in the language text hides the base text, while a
    /// key missing from both comes back as itself. A trailing backslash joins the next line without
    /// its indentation; with no line to join, the entry is dropped and the key is returned.
    /// Placeholders are filled once and only from their own text: A=${B} with B=${C} gives "${C}",
    /// not "deep", and a name in the base text does not reach the language text.
    /// </summary>
    public static TheoryData<string, string, string, string> Lookups => new()
    {
        // base text, language text, key, expected
        { "A=base", "A=", "A", "" },
        { "A=base", "", "LevelComplete.Title", "LevelComplete.Title" },
        { "A=base", "", "A", "base" },
        { "A=x", "B=y", "A", "x" },
        { "A = a=b=c ", "", "A", "a=b=c" },
        { "  A  =  spaced  ", "", "A", "spaced" },
        { "A=one\\ntwo\\tthree", "", "A", "one\ntwo\tthree" },
        { "# comment\n   # indented comment\nA=1", "", "A", "1" },
        { "A=1\r\nB=2\rC=3\n\nD=4", "", "C", "3" },
        { "A=first\nA=second", "", "A", "second" },
        { "a=lower\nA=upper", "", "a", "lower" },
        { "A=joined \\\n   text \\\nend", "", "A", "joined text end" },
        { "A=open \\", "", "A", "A" },
        { "A=${name} and ${missing}\nname=Bob", "", "A", "Bob and ${missing}" },
        { "name=Base", "A=${name}", "A", "${name}" },
        { "A=${B}\nB=${C}\nC=deep", "", "A", "${C}" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Texts_are_read_and_looked_up_with_their_fallback(string baseText, string languageText, string key, string expected) =>
        Assert.Equal(expected, new Localization(baseText, languageText)[key]);

    /// <summary>
    /// The second row has a reference in B but looks up A, so a reference elsewhere in the text
    /// must not make a plain lookup allocate.
    /// </summary>
    [Theory]
    [InlineData("A=base", "A=language", "A")]
    [InlineData("A=base\nB=${A}", "C=other", "A")]
    [InlineData("A=base", "", "Missing.Key")]
    public void Looking_up_a_text_without_references_makes_nothing(string baseText, string languageText, string key)
    {
        var texts = new Localization(baseText, languageText);
        // The first lookup absorbs one-time costs, so that the measured one shows only what each
        // further lookup allocates.
        _ = texts[key];

        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = texts[key];
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A line of blanks is not an empty line: it is trimmed to nothing and rejected, hence the
    /// message ending after the colon. A truly empty line is accepted, as the lookup row with two
    /// line breaks in succession shows.
    /// </summary>
    [Theory]
    [InlineData("A=1\n   \nB=2", "Invalid key: ")]
    [InlineData("A=1\nno equals sign", "Invalid key: no equals sign")]
    public void A_line_without_an_equals_sign_rejects_the_whole_text(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => new Localization(text, null)).Message);

    /// <summary>
    /// The accessor replaces what is still open after the text's own keys were applied. With
    /// level=seven present no ${level} remains, so the argument "7" has no effect.
    /// </summary>
    [Fact]
    public void A_key_of_the_same_text_fills_a_placeholder_before_the_accessor_can()
    {
        Assert.Equal("Level 7", new Localization("GameMenu.Level=Level ${level}", "")
            .GameMenuLevel("7"));
        Assert.Equal("Level seven", new Localization("GameMenu.Level=Level ${level}\nlevel=seven", "").GameMenuLevel("7"));
        Assert.Equal("3 of 9", new Localization("", "SkinSelector.SkinButton.LevelLock=${current} of ${total}").SkinSelectorSkinButtonLevelLock("3", "9"));
    }

    /// <summary>
    /// The region is ignored for German but separates the two Chinese names. A valid culture
    /// without a name in the mapping and the invariant culture both give "Unknown".
    /// </summary>
    [SkippableTheory]
    [InlineData("en-US", "English")]
    [InlineData("de-AT", "German")]
    [InlineData("de", "German")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "Unknown")]
    [InlineData("", "Unknown")]
    public void The_system_language_is_named_as_the_engine_names_it(string culture, string expected)
    {
        Skip.If(CultureInfo.GetCultures(CultureTypes.AllCultures).All(c => c.Name != culture), "this runtime has no culture data for " + culture + " (invariant globalisation)");

        Assert.Equal(expected, SystemLanguages.Of(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void Every_shipped_language_has_every_key_of_the_base_texts_and_the_base_has_every_key_the_program_names()
    {
        var folder = Path.Combine(RepositoryPaths.Assets, "Localization");
        var baseKeys = new Localization(File.ReadAllText(Path.Combine(folder, "base.properties")), null).Keys.ToHashSet();
        // Reflection collects the constants whose names start with Key, so a newly added one is
        // checked without touching this test.
        var named = typeof(Localization).GetFields().Where(f => f.IsLiteral && f.Name.StartsWith("Key", StringComparison.Ordinal)).Select(f => (string)f.GetRawConstantValue()!);
        // This runs one way only: the base texts may hold keys that no constant names.
        Assert.Empty(named.Except(baseKeys));
        Assert.Contains("GameMenu.Level", baseKeys);
        foreach (var language in new[] { "English", "German", "keys", "double-length" })
        {
            var keys = PropertiesText.Parse(File.ReadAllText(Path.Combine(folder, language + ".properties"))).Keys;
            // Comparing the sorted keys as whole sequences fails on a missing key as well as on a
            // surplus one.
            Assert.Equal(baseKeys.Order(), keys.Order());
        }
    }
}

public sealed class LocalizationSystemTests : IDisposable
{
    private readonly ViewsFixture _ui = new();
    private readonly Tovrick.Ecs.Feature _localization;

    public LocalizationSystemTests()
    {
        _localization = new LocalizationFeature(_ui.Contexts);
        // Initialize has to come before the first Execute; afterwards each test replaces the
        // language and executes once more to see the effect.
        _localization.Initialize();
        _localization.Execute();
    }

    /// <summary>
    /// Read from the context on each use, because a language change replaces the value and a kept
    /// reference would show the old texts.
    /// </summary>
    private Localization Texts => _ui.Contexts.app.localization.value;

    [Fact]
    public void A_language_without_texts_falls_back_to_the_base_texts_and_each_change_is_saved()
    {
        _ui.Contexts.app.ReplaceLanguage("Unknown");
        _localization.Execute();
        Assert.Equal("Level complete", Texts.LevelCompleteTitle);
        Assert.Equal("Unknown", _ui.Engine.Preferences.GetString(LanguageUserDataSystem.Key));

        _ui.Contexts.app.ReplaceLanguage("German");
        _localization.Execute();
        Assert.Equal("Level geschafft", Texts.LevelCompleteTitle);
        Assert.Equal("Stufe 4", Texts.UpgradesLevel("4"));
        Assert.Equal("German", _ui.Engine.Preferences.GetString(LanguageUserDataSystem.Key));
        Assert.NotNull(LocaleService.Instance);
    }

    [Fact]
    [ExpectsLoggedError("cannot be read and are left out")]
    public void A_malformed_language_text_is_reported_by_name_and_the_base_texts_stand_in()
    {
        // The random suffix keeps the file from clashing with a shipped language or another run
        // using the same resource folder.
        var name = "Broken-" + Guid.NewGuid().ToString("N");
        var path = Path.Combine(_ui.Engine.Resources.Root, LocalizationSystem.ResourceName(name) + ".properties");
        File.WriteAllText(path, "LevelComplete.Title=Kaputt\nthis line is broken\n");
        try
        {
            _ui.Contexts.app.ReplaceLanguage(name);
            _localization.Execute();
        }
        finally
        {
            File.Delete(path);
        }

        // The first line of the broken file is valid, yet "Kaputt" does not appear: one bad line
        // discards the whole language text.
        Assert.Equal("Level complete", Texts.LevelCompleteTitle);
        Assert.Contains(_ui.Errors, line => line.Contains($"\"Localization/{name}\"", StringComparison.Ordinal) && line.Contains("Invalid key: this line is broken", StringComparison.Ordinal));
        Assert.NotNull(_ui.Engine.Resources.Load<TextAsset>(LocalizationSystem.ResourceName("English")));
    }

    public void Dispose() => _ui.Dispose();
}
