using Tovrick.TestSupport.Game;

namespace Tovrick.Game.Tests.Shot;

/// <summary>A big structure being built never holds up quitting: the build stops where it is.</summary>
public sealed class LevelBuildQuitTests : IDisposable
{
    private const int Side = 14; // 2,744 bricks: as big as a shape may be
    private readonly CubeShapeFolder _assets = new(Side);

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void A_quit_requested_before_the_bricks_are_made_stops_the_build_at_once()
    {
        using var stage = new ShotStage(CubeShapeFolder.Shape, assetsRoot: _assets.Root, beforeBuild: engine => engine.RequestQuit());

        Assert.InRange(stage.LevelEntity.cubeCount.Value, 0, 256);
        stage.Engine.Run();
        Assert.True(stage.Engine.HasQuit);
    }

    [Fact]
    public void A_quit_requested_while_the_structure_rises_shows_no_further_layer()
    {
        using var stage = new ShotStage(CubeShapeFolder.Shape, assetsRoot: _assets.Root);
        Assert.Equal(Side * Side * Side, stage.LevelEntity.cubeCount.Value);
        stage.Run(0.5);
        int shown = stage.View.BrickRenderer.Count;
        Assert.InRange(shown, Side * Side, (Side * Side * Side) - 1);

        // The signal lands while the rise's step runs: the rest of the layers it was about to show stay hidden.
        stage.Engine.RequestQuit();
        stage.Engine.Tweens.Complete(stage.View.BrickRenderer);

        Assert.Equal(shown, stage.View.BrickRenderer.Count);
    }
}
