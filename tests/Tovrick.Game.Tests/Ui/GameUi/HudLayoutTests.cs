/*
 * Opens the game headless in several window sizes and checks that the active graphics of the HUD
 * and aim screen, and the aiming box, stay within the window. Inside does the measuring for both,
 * on corners in window pixels.
 */
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Game.Tests.Gameplay;
using Tovrick.Shot.Aim;

namespace Tovrick.Game.Tests.Ui.GameUi;

/// <summary>The level's HUD and the aim screen in windows of every shape the game supports, from 1:2.4 to 16:9.</summary>
public sealed class HudLayoutTests
{
    private static readonly string[] HudViews = ["LevelUi", "Tovrick GameUi", "AimView"];

    [Theory]
    [InlineData(300, 720)]
    [InlineData(300, 900)]
    [InlineData(432, 936)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_hud_element_and_the_aiming_box_lie_inside_the_window(int width, int height)
    {
        using var host = new ModuleHost(width, height);
        host.Engine.Input.Injector.Tap(new Vector2(width / 2f, height / 2f));
        // The aim screen is not there from the start; the tap and two seconds of play bring it up,
        // and the assertion below confirms it before anything is measured.
        host.Run(2.0);
        Assert.Single(host.WithAsset("AimView"));

        // Collects the names instead of failing at the first, so one run lists all stray elements.
        var outside = new List<string>();
        foreach (string asset in HudViews)
        {
            var root = ((Behaviour)Assert.Single(host.WithAsset(asset)).view.Value).Transform;
            var graphics = new List<Graphic>();
            root.SceneObject.GetBehavioursInChildren(graphics);
            foreach (var graphic in graphics)
            {
                if (graphic.SceneObject.ActiveInHierarchy && !Inside((RectTransform)graphic.Transform, width, height))
                {
                    outside.Add(asset + "/" + graphic.SceneObject.Name);
                }
            }
        }

        // Measured by its rectangle, apart from the graphics above, because the guide lines move
        // over its whole area.
        var box = host.WithAsset("AimView").Single().view.Value.SceneObject.GetBehaviourInChildren<AimView>()!.Box;
        Assert.True(Inside(box, width, height), "the aiming box, over which the guide lines sweep, leaves the window");
        Assert.Empty(outside);
    }

    private static bool Inside(RectTransform rect, int width, int height)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            // Allows half a pixel for rounding: in a window 300 wide, 300.5 passes and 300.6
            // fails.
            if (corner.X < -0.5f || corner.Y < -0.5f || corner.X > width + 0.5f || corner.Y > height + 0.5f)
            {
                return false;
            }
        }

        return true;
    }
}
