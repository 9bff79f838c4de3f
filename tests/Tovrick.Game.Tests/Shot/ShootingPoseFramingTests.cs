using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Utilities.Camera;
using Tovrick.TestSupport.Game;

namespace Tovrick.Game.Tests.Shot;

/// <summary>The shooting pose seen through the engine camera: the structure lands inside the on-screen fit area.</summary>
public class ShootingPoseFramingTests
{
    [Fact]
    public void The_structure_is_centred_in_the_fit_area_and_fills_it_on_its_tightest_side()
    {
        using var stage = new ShotStage("GardenWall");
        var (fitMin, fitMax) = OpenFitArea(stage);

        stage.View.SetCameraToShoot();
        stage.Run(2.0);

        var (min, max) = ScreenBoundsOf(stage);
        const float slack = 1f;
        Assert.True(min.X >= fitMin.X - slack && max.X <= fitMax.X + slack && min.Y >= fitMin.Y - slack && max.Y <= fitMax.Y + slack,
            $"structure on screen {min}..{max} lies inside the fit area {fitMin}..{fitMax}");

        // The box centre lands on the fit area's centre; perspective enlarges the nearer bricks, so the centre of
        // their screen rectangle agrees only to a few pixels.
        var fitCentre = (fitMin + fitMax) / 2;
        var boxCentre = stage.Camera.WorldToScreenPoint(stage.View.StructureBounds.Center);
        Assert.True(Vector2.Distance(new Vector2(boxCentre.X, boxCentre.Y), fitCentre) < 1f, $"box centre {boxCentre} is on the fit area's centre {fitCentre}");
        var centre = (min + max) / 2;
        Assert.True(Vector2.Distance(centre, fitCentre) < 16f, $"the bricks' centre {centre} is near the fit area's centre {fitCentre}");

        var gap = Vector2.Min(min - fitMin, fitMax - max);
        Assert.True(MathF.Min(gap.X, gap.Y) < 12f, $"the tightest side touches the fit area (gaps {min - fitMin}, {fitMax - max})");
    }

    /// <summary>The game's fit area (canvas units at the reference resolution), published as the camera fit.</summary>
    private static (Vector2 Min, Vector2 Max) OpenFitArea(ShotStage stage)
    {
        var canvas = Canvas.Create("Game Canvas", 0, new Vector2(1080f, 1920f), stage.Engine);
        var area = RectTransform.Create("Fit Area", canvas.Rect).Stretch();
        area.OffsetMin = new Vector2(60f, 340f);
        area.OffsetMax = new Vector2(-60f, -420f);
        canvas.UpdateLayout(new Vector2(stage.Engine.Screen.Width, stage.Engine.Screen.Height));
        stage.Game.ReplaceCameraFit(area);

        Span<Vector2> corners = stackalloc Vector2[4];
        area.GetWorldCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    /// <summary>The screen rectangle of the bricks themselves: unit cubes centred on their objects.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBoundsOf(ShotStage stage)
    {
        var grid = stage.View.Grid;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int x = 0; x < grid.X; x++)
        {
            for (int y = 0; y < grid.Y; y++)
            {
                for (int z = 0; z < grid.Z; z++)
                {
                    if (stage.View.BrickAt(x, y, z) is not { } brick)
                    {
                        continue;
                    }

                    var unitCube = new Bounds(brick.Transform.Position, Vector3.One);
                    for (int id = 0; id < 8; id++)
                    {
                        var screen = stage.Camera.WorldToScreenPoint(unitCube.Center + unitCube.GetCorner(id));
                        Assert.True(screen.Z > 0, "every brick lies in front of the camera");
                        min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                        max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
                    }
                }
            }
        }

        return (min, max);
    }
}
