/*
 * Runs one engine frame over an Image and a BackgroundView and checks that the image takes the
 * skin settings' tile colour. The settings reach the view only through the static
 * Contexts.sharedInstance, so the test swaps that for its own contexts and restores it in a
 * finally block.
 */
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Model;
using Tovrick.TestSupport.Paths;
using TovrickEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Skins;

public sealed class BackgroundViewTests
{
    [Fact]
    public void A_tile_background_takes_the_skin_settings_colour_when_it_starts()
    {
        Contexts previous = Contexts.sharedInstance;
        using var engine = TovrickEngine.CreateHeadless(options: new Engine.EngineOptions { PreferencesPath = TestPaths.NewStoreFile(), AssetsRoot = TestPaths.NoAssets });
        Contexts.sharedInstance = new Contexts();
        try
        {
            var config = new FakeSkinConfig();
            Contexts.sharedInstance.config.ReplaceSkinConfig(config);
            var tile = new SceneObject(engine, "Tile");
            // Starts white, unlike the configured (0.2, 0.3, 0.4), so an image left untouched
            // fails.
            var image = tile.AddBehaviour(new Image { Color = Engine.Color.White });
            tile.AddBehaviour(new BackgroundView { Image = image });
            engine.RunFrame();

            Assert.Equal(config.TileBackgroundColor, image.Color);
        }
        finally
        {
            Contexts.sharedInstance = previous;
        }
    }
}
