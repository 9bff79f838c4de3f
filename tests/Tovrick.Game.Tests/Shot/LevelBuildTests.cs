using System.Text.Json;
using Tovrick.Engine.Scene;
using Tovrick.TestSupport.Game;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The frame that builds a level lays out its bricks; their objects are made layer by layer as the structure rises.</summary>
public sealed class LevelBuildTests : IDisposable
{
    private const int Side = 4;
    private readonly string _assets = Directory.CreateTempSubdirectory("tovrick-small-level").FullName;

    public LevelBuildTests()
    {
        var blocks = new List<int>();
        for (int x = 0; x < Side; x++)
        {
            for (int y = 0; y < Side; y++)
            {
                for (int z = 0; z < Side; z++)
                {
                    blocks.AddRange([x, y, z]);
                }
            }
        }

        Directory.CreateDirectory(Path.Combine(_assets, "Shapes"));
        File.Copy(Path.Combine(RepositoryPaths.Assets, "Shapes", "_gradients.json"), Path.Combine(_assets, "Shapes", "_gradients.json"));
        var size = new { x = Side, y = Side, z = Side };
        File.WriteAllText(Path.Combine(_assets, "Shapes", "Cube.json"), JsonSerializer.Serialize(new { Blocks = blocks, Center = size, Size = size }));
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Fact]
    public void Brick_objects_are_made_as_the_rise_reaches_their_layer_and_one_asked_for_early_comes_with_the_layers_under_it()
    {
        using var stage = new ShotStage("Cube", assetsRoot: _assets);
        int layer = Side * Side;
        Assert.Equal(layer * Side, stage.LevelEntity.cubeCount.Value);
        Assert.Empty(Bricks(stage));

        var early = stage.View.BrickAt(1, 2, 1);
        Assert.NotNull(early);
        Assert.False(early.SceneObject.ActiveSelf, "a brick made before its layer rose is shown early");
        Assert.Equal(3 * layer, Bricks(stage).Count);

        stage.Engine.Tweens.Complete(stage.View.BrickRenderer);
        var bricks = Bricks(stage);
        Assert.Equal(layer * Side, bricks.Count);
        Assert.All(bricks, b => Assert.True(b.ActiveSelf));
        Assert.Same(early, stage.View.BrickAt(1, 2, 1));
    }

    private static List<SceneObject> Bricks(ShotStage stage)
    {
        Transform root = stage.View.SceneObject.Transform;
        var bricks = new List<SceneObject>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.Name == "Brick")
            {
                bricks.Add(root.GetChild(i).SceneObject);
            }
        }

        return bricks;
    }
}
