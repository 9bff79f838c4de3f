namespace Tovrick.Game.Tests.Effects;

public sealed class AimTutorialTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_tap_counts_only_after_the_first_loop_and_then_fades_out_and_opens_the_aim_screen()
    {
        using var fixture = new ViewsFixture(engine => UiTemplates.For(engine).Register(AimScreens.AssetName, root => root.AddComponent(new PlainAimScreen())));
        fixture.Frame();
        var entity = AimTutorials.Open(fixture.Contexts);
        fixture.Frame();
        var view = (AimTutoralView)entity.view.Value;
        var loop = view.Loop!.Duration;

        fixture.Frame(60, Frame);
        view.AimButton.Press();
        fixture.Frame();
        Assert.True(entity.IsEnabled);
        Assert.Null(fixture.Game.aimEntity);

        fixture.Frame((int)(loop / Frame), Frame);
        Assert.True(view.TextIsVisible);
        Assert.True(view.AimButton.Interactible);
        view.AimButton.Press();
        Assert.False(view.AimButton.Interactible);
        fixture.Frame((int)(0.3f / Frame), Frame);
        Assert.True(entity.IsEnabled);
        fixture.Frame((int)(0.2f / Frame), Frame);

        Assert.False(entity.IsEnabled);
        Assert.Equal(AimScreens.AssetName, fixture.Game.aimEntity?.asset.Value);
        Assert.Empty(fixture.Errors);
    }

    /// <summary>Stands in for the aim screen the tutorial opens: a plain panel.</summary>
    private sealed class PlainAimScreen : EngineView
    {
    }
}
