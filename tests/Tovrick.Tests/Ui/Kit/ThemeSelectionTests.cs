/*
 * Tests how a theme is chosen at start, how a themes config is parsed when parts of it are
 * unusable, and whether the shipped config is complete. The selection test runs InitThemesSystem
 * and then ThemeUserDataSystem against the fixture's preferences. The parsing tests call
 * ScriptableThemesConfig.Parse directly and read the fixture's collected errors.
 */
using Tovrick.Ecs;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Kit;

public sealed class ThemeSelectionTests : IDisposable
{
    private readonly KitFixture _kit = new();

    /// <summary>
    /// The fixture comes with a theme already set; it is removed so that the one found later must
    /// have been put there by InitThemesSystem.
    /// </summary>
    public ThemeSelectionTests() => _kit.Contexts.config.RemoveThemeConfig();

    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData(null, "Default")]
    [InlineData("Ghost", "Default")]
    [InlineData("Night", "Night")]
    public void The_saved_theme_or_else_Default_becomes_current_and_its_id_is_written_after_the_first_frame(string? saved, string expected)
    {
        // The null case leaves the key unwritten, as on a first start.
        if (saved is not null)
        {
            _kit.Engine.Preferences.SetString(ThemeUserDataSystem.Key, saved);
        }

        var systems = new Feature();
        systems.Add(new InitThemesSystem(_kit.Contexts, () => new ScriptableThemesConfig([TestTheme.Create("Default"), TestTheme.Create("Night")])));
        systems.Add(new ThemeUserDataSystem(_kit.Contexts));

        systems.Initialize();
        Assert.Equal(expected, _kit.Contexts.config.theme.Id);
        // Initialize falls back without touching the saved id: with "Ghost" saved, the current
        // theme is already "Default" while this still reads "Ghost".
        Assert.Equal(saved ?? "Default", ThemeUserDataSystem.CurrentThemeId);

        // Execute is what writes the id in use, so "Ghost" is replaced by "Default" in the
        // preferences here.
        systems.Execute();
        Assert.Equal(expected, _kit.Engine.Preferences.GetString(ThemeUserDataSystem.Key));
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ \"Themes\": [ { \"Id\": \"Day\" } ] }", "has no theme with the id \"Default\"")]
    [InlineData("{ \"Themes\": [ { \"Id\": \"Default\" }, { \"Id\": \"Default\" } ] }", "holds the theme id \"Default\" 2 times")]
    [InlineData("{ \"Themes\": [ ", "is not valid JSON")]
    [InlineData("[]", "has no \"Themes\" list")]
    [ExpectsLoggedError("The asset \"Themes Config\"")]
    public void An_unusable_themes_config_is_reported_by_name_and_the_neutral_theme_stands_in(string? json, string problem)
    {
        var config = ScriptableThemesConfig.Parse(json, new NoAssets());

        // Exactly one theme must remain in each case, also when the text names "Default" twice or
        // holds only "Day".
        var theme = Assert.Single(config.Themes);
        Assert.Equal("Default", theme.Id);
        Assert.Contains(_kit.Errors, line => line.Contains("\"Themes Config\" " + problem, StringComparison.Ordinal));
    }

    [Fact]
    [ExpectsLoggedError("\"Themes Config\", theme \"Default\"")]
    public void A_bad_value_is_reported_with_theme_and_member_and_keeps_the_neutral_value()
    {
        // Two values are unusable and Pitch is valid, so the test shows that bad members do not
        // spoil their good neighbours. UpColor is left out and must keep its default as well.
        var json = "{ \"Themes\": [ { \"Id\": \"Default\", \"PopupColor\": \"pink\", \"PopupAnimationEase\": \"Wobbly\", \"Button\": { \"Pitch\": 1.5 } } ] }";

        var theme = ScriptableThemesConfig.Parse(json, new NoAssets()).Themes[0];

        Assert.Equal(new MouldThemeConfig().PopupColor, theme.PopupColor);
        Assert.Equal(1.5f, theme.Button.Pitch);
        Assert.Equal(new MouldThemeConfig().Button.UpColor, theme.Button.UpColor);
        Assert.Contains(_kit.Errors, l => l.Contains("theme \"Default\": \"PopupColor\" must be a colour", StringComparison.Ordinal));
        Assert.Contains(_kit.Errors, l => l.Contains("\"PopupAnimationEase\" must be one of", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_themes_config_sets_every_value_and_names_only_sounds_that_exist()
    {
        var root = FindAssets();
        var loader = new ThemeAssetLoading(root);

        // Single throws unless the shipped config holds exactly one theme with the id "Default".
        var theme = ScriptableThemesConfig.Parse(loader.Text(ScriptableThemesConfig.AssetName), loader).Themes.Single(t => t.Id == "Default");

        // Parsing reports its problems through the log, so empty lists are the real check here.
        // The assertions below add that the sounds were resolved and the durations are positive.
        Assert.Empty(_kit.Errors);
        Assert.Empty(_kit.Warnings);
        Assert.NotNull(theme.Button.Sound);
        Assert.NotNull(theme.UiImageButton.Sound);
        Assert.True(theme.PopupAnimationDuration > 0f && theme.ScreenAnimationDuration > 0f);
    }

    /// <summary>
    /// Walks up from the test binaries until a folder has an assets child with the themes config in
    /// it, and throws if it reaches the root without a match.
    /// </summary>
    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(System.AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, ScriptableThemesConfig.AssetName + ".json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The repository's assets folder was not found above " + System.AppContext.BaseDirectory);
    }

    /// <summary>
    /// Answers every lookup with null, for parsing tests whose JSON names no assets.
    /// </summary>
    private sealed class NoAssets : IThemeAssets
    {
        public Tovrick.Engine.Ui.Sprite? Sprite(string name) => null;

        public Tovrick.Engine.Ui.UiFont? Font(string name) => null;

        public Tovrick.Engine.Audio.AudioClip? Clip(string name) => null;

        public Tovrick.Engine.Rendering.Material? Material(string name) => null;
    }
}
