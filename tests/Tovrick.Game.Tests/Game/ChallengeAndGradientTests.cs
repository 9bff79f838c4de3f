/*
 * Reads challenge presets and colour gradients from inline JSON and checks both the values and the
 * refusals. Bad content must surface as a LevelDataException; for presets its message starts with
 * the asset name passed to the reader, so that name is part of what is tested.
 */
using Tovrick.Engine;
using Tovrick.Shapes;

namespace Tovrick.Game.Tests.Game;

public class ChallengeAndGradientTests
{
    [Fact]
    public void Challenge_presets_read_in_order()
    {
        var presets = ChallengePresetReader.Read(
            """[{"Moves":5,"Hitpoints":100,"LevelInfo":"Obelisk"},{"Moves":3,"Hitpoints":300,"LevelInfo":"Beacon"}]""",
            "Challenges/_presets");

        Assert.Equal([new ChallengePreset(5, 100, "Obelisk"), new ChallengePreset(3, 300, "Beacon")], presets);
    }

    /// <summary>
    /// Each row breaks one rule: moves of zero, negative hit points, no shape name, an empty list
    /// and broken JSON. Challenges are counted from 0 in the messages.
    /// </summary>
    [Theory]
    [InlineData("""[{"Moves":0,"Hitpoints":100,"LevelInfo":"A"}]""", "challenge 0 has 0 moves")]
    [InlineData("""[{"Moves":1,"Hitpoints":-5,"LevelInfo":"A"}]""", "challenge 0 has -5 hit points")]
    [InlineData("""[{"Moves":1,"Hitpoints":5}]""", "challenge 0 names no shape")]
    [InlineData("[]", "list no challenge")]
    [InlineData("{", "not readable")]
    public void A_preset_the_game_cannot_play_is_an_error_naming_the_asset(string text, string reason)
    {
        var e = Assert.Throws<LevelDataException>(() => ChallengePresetReader.Read(text, "Challenges/_presets"));

        Assert.StartsWith("Challenges/_presets: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Gradients_blend_between_their_keys_and_clamp_outside()
    {
        // The keys are listed with time 1 before time 0, so blending must not rely on file order:
        // 0.5 gives half red, while -1 and 2 take the colours of the nearest key.
        var palette = GradientPaletteReader.Read(
            """{"Gradients":[{"Keys":[{"Time":1,"Color":"#000000"},{"Time":0,"Color":"#FF0000"}]}]}""", "Shapes/_gradients");
        var g = Assert.Single(palette);

        Assert.Equal(new Color(1, 0, 0, 1), g.Evaluate(-1f));
        Assert.Equal(new Color(0.5f, 0, 0, 1), g.Evaluate(0.5f));
        Assert.Equal(new Color(0, 0, 0, 1), g.Evaluate(2f));
        Assert.Throws<LevelDataException>(() => GradientPaletteReader.Read("""{"Gradients":[{"Keys":[{"Time":0,"Color":"teal-ish"}]}]}""", "x"));
    }
}
