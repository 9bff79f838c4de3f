/*
 * Tests how UiElement passes the enabled flag and the theme on to the widgets around it. Two paths
 * are kept apart: a change is announced to the element's own widgets and to its direct child
 * elements, whereas IsEnabledInHierarchy is worked out by walking up the parents. Tinted makes a
 * change visible as a colour, and CountingWidget makes the callbacks themselves countable.
 */
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Kit;

public sealed class UiElementTests : IDisposable
{
    private readonly KitFixture _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_flag_change_reaches_the_own_widget_and_the_direct_child_elements_only()
    {
        var parent = _kit.Element("Parent");
        var child = _kit.Element("Child", parent);
        var grandchild = _kit.Element("Grandchild", child);
        var parentImage = Tinted(parent);
        var childImage = Tinted(child);
        var grandchildImage = Tinted(grandchild);

        parent.GetComponent<UiElement>()!.IsEnabled = false;

        Assert.Equal(TestTheme.Disabled, parentImage.Color);
        Assert.Equal(TestTheme.Disabled, childImage.Color);
        // The grandchild keeps its normal colour because the announcement stops one level down,
        // although the walk upwards in the next assertion does find the disabled ancestor.
        Assert.Equal(TestTheme.Up, grandchildImage.Color);
        Assert.False(grandchild.GetComponent<UiElement>()!.IsEnabledInHierarchy);
    }

    [Fact]
    public void Setting_the_flag_it_already_has_tells_nobody()
    {
        var parent = _kit.Element("Parent");
        var child = _kit.Element("Child", parent);
        var own = parent.AddComponent(new CountingWidget());
        var below = child.AddComponent(new CountingWidget());

        parent.GetComponent<UiElement>()!.IsEnabled = true;

        // Elements start enabled, so setting true is no change. One sum covers both widgets, since
        // neither the own widget nor the child's may be called.
        Assert.Equal(0, own.Calls + below.Calls);
    }

    [Fact]
    public void An_object_without_an_element_ends_the_hierarchy_walk()
    {
        var top = _kit.Element("Top");
        // Created directly rather than through the fixture's Element, so this object carries no
        // UiElement.
        var gap = RectTransform.Create("Gap", top, _kit.Engine);
        var inner = _kit.Element("Inner", gap);

        top.GetComponent<UiElement>()!.IsEnabled = false;

        // The walk stops at the gap and never sees the disabled top, so the inner element counts
        // as enabled.
        Assert.True(inner.GetComponent<UiElement>()!.IsEnabledInHierarchy);
    }

    [Fact]
    public void A_replaced_theme_reaches_enabled_widgets_in_the_event_step_and_non_themeable_ones_keep_their_look()
    {
        var themed = _kit.Image("Themed", _kit.Canvas.Rect);
        var themedRect = (RectTransform)themed.Transform;
        themedRect.AddComponent(new UiElement());
        var image = themedRect.AddComponent(new UiThemeableImage { Image = themed.Image });
        var plainRect = _kit.Element("Plain", themeable: false);
        var plain = plainRect.AddComponent(new UiThemeableImage { Image = plainRect.AddComponent(new Image { Color = Color.Blue }) });
        var night = TestTheme.Create("Night");
        // Both test themes share the same colours, so black is set here to make the switch of
        // themes visible.
        night.UiThemeableImage = new UiThemeableImageStyleContent { Color = Color.Black };

        _kit.Contexts.config.ReplaceThemeConfig(night);
        // Replacing the config alone changes nothing on screen; widgets hear of it during the next
        // frame. A caller that reads colours straight after the replacement still gets the old
        // ones.
        Assert.Equal(TestTheme.Up, image.Color);
        _kit.Frame();

        Assert.Equal(Color.Black, image.Color);
        Assert.Same(night, themedRect.GetComponent<UiElement>()!.Theme);
        Assert.Equal(Color.Blue, plain.Color);
    }

    [Fact]
    public void A_scroll_view_styles_the_bars_it_has()
    {
        var rect = _kit.Element("Scroll");
        var bar = rect.AddComponent(new Image());
        // The colour must be set before the scroll view is added, because the bar is checked right
        // after that without running a frame.
        _kit.Theme.ScrollbarColor = Color.Cyan;

        rect.AddComponent(new UiScrollView { VerticalScrollbar = bar });

        Assert.Equal(Color.Cyan, bar.Color);
    }

    /// <summary>
    /// Wraps a raw Image in a UiImage and gives it to a button, which then colours it by theme and
    /// enabled state. The rectangle must already carry a UiElement, as those from the fixture do.
    /// </summary>
    private UiImage Tinted(RectTransform rect)
    {
        var image = rect.AddComponent(new UiImage { Image = rect.AddComponent(new Image()) });
        rect.AddComponent(new UiButton { Image = image });
        return image;
    }

    /// <summary>
    /// Adds all three callbacks into one number, so a zero proves that none of them came.
    /// </summary>
    private sealed class CountingWidget : Tovrick.Engine.Scene.Behaviour, IUiElementDelegate
    {
        public int Calls { get; private set; }

        public T? GetComponent<T>()
            where T : class => SceneObject.GetBehaviour<T>();

        public void OnEnabledChanged(bool isEnabled) => Calls++;

        public void OnParentEnabledChanged(bool isEnabled) => Calls++;

        public void OnThemeChanged(IThemeConfig theme) => Calls++;
    }
}
