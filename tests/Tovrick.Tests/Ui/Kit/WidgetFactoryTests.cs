/*
 * Checks that widgets from UiWidgetFactory can be tapped as built, by sending taps through the
 * engine's input rather than calling the widgets' handlers. Each listener records the name of its
 * object, so one list shows both who was hit and in which order.
 */
using System.Numerics;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Ui.Kit;

public sealed class WidgetFactoryTests : IDisposable
{
    private readonly KitFixture _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void Taps_on_built_widgets_reach_them_through_their_labels_and_hit_areas()
    {
        var root = _kit.Canvas.Rect;
        var button = UiWidgetFactory.Button(root, "Play", UiButtonStyle.Accent1, new Vector2(200f, 80f), "Play");
        // The widgets stand 200 apart and are at most 80 high, so a tap on one cannot land on
        // another.
        button.Rect().AnchoredPosition = new Vector2(0f, 200f);
        var icon = UiWidgetFactory.ImageButton(root, "Settings", new Vector2(80f, 80f));
        icon.Rect().AnchoredPosition = new Vector2(0f, 0f);
        var toggle = UiWidgetFactory.Switch(root, "Sound", new Vector2(100f, 56f));
        toggle.Rect().AnchoredPosition = new Vector2(0f, -200f);
        var clicked = new List<string>();
        button.AddClickListener(b => clicked.Add(b.SceneObject.Name));
        icon.AddClickListener(b => clicked.Add(b.SceneObject.Name));
        toggle.AddToggleListener(s => clicked.Add(s.SceneObject.Name));
        _kit.Frame();

        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var widget in new Tovrick.Engine.Scene.Behaviour[] { button, icon, toggle })
        {
            widget.Rect().GetWorldCorners(corners);
            // Corners 0 and 2 are opposite each other, so their mean is the centre of the widget.
            _kit.Engine.Input.Injector.Tap((corners[0] + corners[2]) / 2f);
            // The injected tap is only carried out as frames run; several pass before the next
            // widget is tapped.
            for (var frame = 0; frame < 4; frame++)
            {
                _kit.Frame();
            }
        }

        Assert.Equal(["Play", "Settings", "Sound"], clicked);
        Assert.Equal(UiLabelStyle.AccentButtonText, button.Label!.Style);
        // The switch starts on, so a single tap leaves it off.
        Assert.False(toggle.IsToggled);
    }
}
