/*
 * Plays effects and emoji animations through a ViewsFixture and checks when they move, end or
 * stop. Each test creates its objects, advances a chosen number of frames and then reads the view
 * or the entity, so the expected values follow from frame count times step length. Each test
 * builds and disposes its own fixture, so no engine state passes from one to the next.
 */
using System.Numerics;
using Tovrick.Effects;
using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Game.Tests.Effects;

public sealed class EffectLifeTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_ring_effect_takes_its_placement_and_colour_plays_and_ends_itself_after_its_duration(bool placed, bool coloured)
    {
        using var fixture = new ViewsFixture(EffectTemplates.Register);
        fixture.Frame();
        // Null arguments leave the defaults asserted below: position zero, scale one and white.
        var entity = fixture.Game.CreateEffect(EffectTemplates.RingEffect, placed ? new Vector3(1f, 2f, 3f) : null, null, placed ? new Vector3(2f) : null, coloured ? Color.Red : null, null);
        fixture.Frame();

        var view = (RingEffect)entity.view.Value;
        Assert.Equal(placed ? new Vector3(1f, 2f, 3f) : Vector3.Zero, view.Transform.LocalPosition);
        Assert.Equal(placed ? new Vector3(2f) : Vector3.One, view.Transform.LocalScale);
        var ring = view.Ring1.Material!.Color;
        // Alpha is levelled to 1 on both sides because the ring is already playing; its real alpha
        // is checked by range on the next line.
        Assert.Equal(coloured ? Color.Red.WithAlpha(1f) : Color.White, ring.WithAlpha(1f));
        Assert.InRange(ring.A, RingEffect.StartAlpha, 1f);

        // The cast drops a partial frame, and the margin of three allows for frames already run:
        // the effect must still live here and be over four frames later.
        fixture.Frame((int)(EffectTemplates.RingEffectSeconds / Frame) - 3, Frame);
        Assert.True(entity.IsEnabled);
        fixture.Frame(4, Frame);
        Assert.False(entity.IsEnabled);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Destroying_an_effect_object_ends_its_entity_at_once()
    {
        using var fixture = new ViewsFixture(EffectTemplates.Register);
        fixture.Frame();
        var entity = fixture.Game.CreateEffect(EffectTemplates.RingEffect, null, null, null, null, null);
        fixture.Frame();

        // Destroys the scene object, not the entity, so the entity has to follow its view within
        // the next frame.
        entity.view.Value.SceneObject.Destroy();
        fixture.Frame();

        Assert.False(entity.IsEnabled);
    }

    [Theory]
    [InlineData(new[] { 10f, -10f, 0f }, new[] { 0.2f, 0.3f }, 2)]
    [InlineData(new[] { 10f }, new[] { 0.2f, 0.3f }, 1)]
    [InlineData(new float[0], new[] { 0.2f }, 0)]
    public void The_winning_emoji_turns_once_per_index_present_in_both_lists(float[] rotations, float[] durations, int turns)
    {
        using var fixture = new ViewsFixture();
        var animation = new SuccessEmojiAnimation(0.1f, 0.15f, 0.05f, rotations, durations, 50f, 0.2f, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        var emoji = RectTransform.Create("Emoji", null, fixture.Engine);
        emoji.AnchoredPosition = new Vector2(0f, 30f);
        var view = new Tovrick.Engine.Scene.SceneObject(fixture.Engine, "Emoji View").AddBehaviour(new SuccessEmojiView { Image = emoji.AddComponent(new Image()), Animation = animation });

        // The three fixed phases last 0.3 seconds; the turns add 0.2 + 0.3 in the first row (0.8
        // in all), 0.2 in the second (0.5) and nothing in the third.
        var expected = 0.1f + 0.15f + 0.05f + durations.Take(turns).Sum();
        Assert.Equal(expected, view.Sequence!.Current.Duration, 4);
        fixture.Frame(2, 0.05f);
        Assert.True(emoji.AnchoredPosition.Y > 30f, "the emoji jumps alongside the squeeze");
        view.SceneObject.SetActive(false);
        Assert.Null(view.Sequence);
    }

    [Fact]
    public void Every_run_of_the_losing_emoji_squeezes_from_full_size()
    {
        using var fixture = new ViewsFixture();
        var emoji = RectTransform.Create("Emoji", null, fixture.Engine);
        var view = new Tovrick.Engine.Scene.SceneObject(fixture.Engine, "Emoji View").AddBehaviour(new FailEmojiView { Image = emoji.AddComponent(new Image()), Animation = new FailEmojiAnimation(0.5f, 0.5f) });

        // Eleven steps of 0.1 make 1.1 seconds, just past the two 0.5 values together, so a scale
        // slightly above 1 shows a later run starting from full size again.
        fixture.Frame(11, 0.1f);

        Assert.InRange(emoji.LocalScale.X, 1.001f, 1.03f);
        Assert.False(view.Sequence!.IsKilled);
    }

    [Fact]
    public void The_flare_turns_a_quarter_turn_per_second_of_game_time_and_keeps_its_angle_when_disabled()
    {
        using var fixture = new ViewsFixture();
        var flare = new Tovrick.Engine.Scene.SceneObject(fixture.Engine, "Flare").AddBehaviour<FlareView>();
        fixture.Frame(60, Frame);
        fixture.Engine.Time.TimeScale = 0.5f;
        fixture.Frame(60, Frame);
        // One second at full speed gives 90 degrees and one at half speed 45 more; counting
        // unscaled time would give 180.
        Assert.Equal(135f, flare.Angle, 1);

        flare.SceneObject.SetActive(false);
        fixture.Frame(60, Frame);
        Assert.Equal(135f, flare.Angle, 1);
    }
}
