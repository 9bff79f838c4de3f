/*
 * Checks that brick objects are created lazily: the level knows its full brick count at once, but
 * objects appear under the view only as the rise reaches them or when BrickAt asks for one. The
 * test counts child objects before the rise, after one early request and after the rise is forced
 * to its end.
 */
using Tovrick.Engine.Scene;
using Tovrick.TestSupport.Game;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The frame that builds a level lays out its bricks; each one's object is made as the structure's rise reaches it.</summary>
public sealed class LevelBuildTests : IDisposable
{
    private const int Side = 4;
    private readonly CubeShapeFolder _assets = new(Side);

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Brick_objects_are_made_as_the_rise_reaches_them_and_one_asked_for_early_comes_alone()
    {
        using var stage = new ShotStage(CubeShapeFolder.Shape, assetsRoot: _assets.Root);
        int layer = Side * Side;
        Assert.Equal(layer * Side, stage.LevelEntity.cubeCount.Value);
        Assert.Empty(Bricks(stage));

        // Asking for a brick in layer 2 creates just that object, still inactive because its layer
        // has not risen.
        var early = stage.View.BrickAt(1, 2, 1);
        Assert.NotNull(early);
        Assert.False(early.SceneObject.ActiveSelf, "a brick made before its layer rose is shown early");
        Assert.Single(Bricks(stage));

        // Finishes the rise in one step instead of running time.
        stage.Engine.Tweens.Complete(stage.View.BrickRenderer);
        var bricks = Bricks(stage);
        Assert.Equal(layer * Side, bricks.Count);
        Assert.All(bricks, b => Assert.True(b.ActiveSelf));
        // The rise has to reuse the early object; making its own would give 65 bricks instead of
        // 64.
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
