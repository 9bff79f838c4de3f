/*
 * Checks that text placed in the scene is projected through the camera, by moving one object along
 * the view axis and comparing the glyph positions recorded in each frame.
 */
using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

public class WorldTextTests
{
    [Fact]
    public void World_text_is_drawn_at_its_screen_point_scaled_by_distance_and_not_behind_the_camera()
    {
        using var ui = new UiHarness();
        var renderer = new RecordingRenderer { RecordCorners = true };
        ui.Ui.Renderer = renderer;
        new SceneObject(ui.Engine, "Camera").AddBehaviour<Camera>();
        var holder = new SceneObject(ui.Engine, "Score");
        holder.Transform.Position = new Vector3(0f, 0f, 10f);
        holder.AddBehaviour(new WorldText { Text = "+10", FontSize = 1f, Font = new MonospaceUiFont() });

        ui.Frame(Vector2.Zero, false);
        // Copied because the recorder's list is cleared before each further frame, without which
        // old glyphs would be counted again.
        var near = renderer.GlyphsInWindow.ToArray();
        Assert.Equal(3, near.Length);
        var advance = near[1].X - near[0].X;
        // X is a glyph's left edge, so the middle of three lies 1.5 advances after the first; 270
        // is half the window's width of 540.
        Assert.Equal(270f, near[0].X + (1.5f * advance), 1); // three glyphs centred on the screen centre

        renderer.GlyphsInWindow.Clear();
        holder.Transform.Position = new Vector3(0f, 0f, 20f);
        ui.Frame(Vector2.Zero, false);
        var far = renderer.GlyphsInWindow.ToArray();
        Assert.Equal(advance / 2f, far[1].X - far[0].X, 1); // twice as far, half as big

        renderer.GlyphsInWindow.Clear();
        // The camera stands at the origin and looks along positive z, so -5 is behind it.
        holder.Transform.Position = new Vector3(0f, 0f, -5f);
        ui.Frame(Vector2.Zero, false);
        Assert.Empty(renderer.GlyphsInWindow);
    }
}
