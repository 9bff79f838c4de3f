/*
 * Plays the aim tutorial in a ViewsFixture by pressing its button at chosen times, and checks the
 * geometry of the power gauge on its own. The first test depends on time: a press during the first
 * loop must do nothing, one after it locks the button, and the aim screen follows once the
 * tutorial has gone.
 */
using System.Numerics;
using Tovrick.Effects;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Shot;
using Tovrick.Shot.Aim;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Game.Tests.Effects;

public sealed class AimTutorialTests
{
    /// <summary>
    /// With a fixed step of a sixtieth of a second, durations can be turned into frame counts by
    /// division.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_tap_counts_only_after_the_first_loop_and_then_fades_out_and_opens_the_aim_screen()
    {
        // A plain panel is registered under the aim screen's name, so the tutorial has something
        // to open without the real screen.
        using var fixture = new ViewsFixture(engine => UiTemplates.For(engine).Register(AimScreens.AssetName, root => root.AddComponent(new PlainAimScreen())));
        fixture.Frame();
        var entity = AimTutorials.Open(fixture.Contexts);
        fixture.Frame();
        var view = (AimTutoralView)entity.view.Value;
        var loop = view.Loop!.Duration;

        fixture.Frame(60, Frame);
        // After 60 frames, one second, the first loop is still running, so this press must leave
        // the tutorial open.
        view.AimButton.Press();
        fixture.Frame();
        Assert.True(entity.IsEnabled);
        Assert.Null(fixture.Game.aimEntity);

        // A full loop's worth of frames on top of those already run is sure to carry the view past
        // its first loop.
        fixture.Frame((int)(loop / Frame), Frame);
        Assert.True(view.TextIsVisible);
        Assert.True(view.AimButton.Interactible);
        view.AimButton.Press();
        // The button locks in the press itself, before any frame, so a second tap cannot start the
        // closing twice.
        Assert.False(view.AimButton.Interactible);
        // About 18 frames in, the tutorial is still there; the 12 or so that follow bring it to
        // half a second, by which time it is gone.
        fixture.Frame((int)(0.3f / Frame), Frame);
        Assert.True(entity.IsEnabled);
        fixture.Frame((int)(0.2f / Frame), Frame);

        Assert.False(entity.IsEnabled);
        Assert.Equal(AimScreens.AssetName, fixture.Game.aimEntity?.asset.Value);
        Assert.Empty(fixture.Errors);
    }

    /// <summary>The tutorial shows the gauge up to 90 %; its fill is a slice of a disc and never leaves the ring around it.</summary>
    [Fact]
    public void The_gauge_fills_as_a_slice_of_a_disc_inside_its_ring()
    {
        using var fixture = new ViewsFixture();
        var canvas = RectTransform.Create("Canvas", new SceneObject(fixture.Engine, "Root").Transform);
        var gauge = PowerGaugeTemplate.Build(canvas, Vector2.Zero);
        gauge.Setup(Color.Black, Color.White);
        gauge.SetPowerPercentage(0.9f);
        fixture.Frame();

        var fill = gauge.FillImage;
        var rect = ((RectTransform)fill.Transform).Rect;
        Span<Vector2> rim = stackalloc Vector2[ImageFill.MaxFanPoints];
        // The corner radius counts only when the fill has no sprite; with one, zero is passed.
        int count = ImageFill.RadialFan(rect, fill.FillOrigin, fill.FillClockwise, fill.FillAmount, fill.Sprite is null ? fill.CornerRadius : 0f, rim);
        // Half the width of the ring's image is its radius, the limit for the distance of the
        // checked points from the centre.
        float ring = ((RectTransform)gauge.PowerImage.Transform).Size.X / 2f;

        Assert.Equal(ImageType.Filled, fill.Type);
        Assert.True(count > 3);
        foreach (var point in rim[1..count])
        {
            Assert.True((point - rect.Center).Length() < ring, $"the fill reaches {point}, outside the ring of radius {ring}");
        }
    }

    /// <summary>Stands in for the aim screen the tutorial opens: a plain panel.</summary>
    private sealed class PlainAimScreen : EngineView
    {
    }
}
