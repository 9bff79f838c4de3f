/*
 * Drives a text field through the event system, as a user would with pointer and keyboard.
 * MakeField builds the field, its placeholder and a second box to press instead. The tests focus
 * the field with a gesture, then send text and keys to Events, and check the text, focus,
 * callbacks and scroll shift. Focus has to come first, because text sent without it is dropped.
 */
using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

public class InputFieldTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// Ownership of the harness passes to the caller, which must dispose it; the tests do so with a
    /// using declaration. A limit of 0 leaves the length uncapped, as the first test's 15 typed
    /// characters show.
    /// </summary>
    private static (UiHarness Ui, InputField Field, Label Placeholder) MakeField(int limit = 0)
    {
        var ui = new UiHarness();
        var box = UiHarness.Box(ui.Canvas.Rect, "Field", Vector2.Zero, new Vector2(400f, 80f)).Rect;
        box.AddComponent<RectMask>();
        var text = RectTransform.Create("Text", box).Stretch().AddComponent(new Label { Font = new MonospaceUiFont(), FontSize = 40f });
        var placeholder = RectTransform.Create("Placeholder", box).Stretch().AddComponent(new Label { Text = "E-mail", FontSize = 40f });
        var field = box.AddComponent(new InputField { TextComponent = text, Placeholder = placeholder, CharacterLimit = limit });
        // 400 units above the centre is 200 pixels in the half-scale window, which is where the
        // test that leaves the field presses.
        UiHarness.Box(ui.Canvas.Rect, "Elsewhere", new Vector2(0f, 400f), new Vector2(400f, 80f));
        ui.Frame(Centre, false);
        return (ui, field, placeholder);
    }

    private static void Type(UiEventSystem events, string text)
    {
        // Going by rune sends a character outside the basic plane as one code point, not as two
        // surrogate halves.
        foreach (var rune in text.EnumerateRunes())
        {
            events.SendText(rune.Value);
        }
    }

    [Fact]
    public void A_press_focuses_typing_edits_at_the_caret_and_enter_submits()
    {
        var (ui, field, placeholder) = MakeField();
        using var _ = ui;
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnSubmit += submitted.Add;
        field.OnEndEdit += ended.Add;

        Type(ui.Events, "ignored");
        Assert.Equal("", field.Text);

        ui.Gesture(Centre);
        Assert.True(field.IsFocused);
        Type(ui.Events, "jane@exmple.dee");
        ui.Events.SendKey(UiKey.Backspace);
        ui.Events.SendKey(UiKey.Home);
        for (var i = 0; i < 7; i++)
        {
            ui.Events.SendKey(UiKey.Right);
        }

        ui.Events.SendText('a');
        ui.Events.SendKey(UiKey.End);
        // A newline sent as text must not change this field; only the Enter key submits.
        ui.Events.SendText('\n');
        Assert.Equal("jane@example.de", field.Text);
        Assert.False(placeholder.Rect.ActiveSelf);

        ui.Events.SendKey(UiKey.Enter);
        Assert.Equal(["jane@example.de"], submitted);
        Assert.Equal(["jane@example.de"], ended);
        Assert.False(field.IsFocused);
        Assert.Null(ui.Events.Selected);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_an_empty_field_shows_its_placeholder()
    {
        var (ui, field, placeholder) = MakeField();
        using var _ = ui;
        var ended = 0;
        field.OnEndEdit += _ => ended++;
        ui.Gesture(Centre);
        Type(ui.Events, "ab");
        ui.Events.SendKey(UiKey.Home);
        ui.Events.SendKey(UiKey.Delete);
        ui.Events.SendKey(UiKey.Delete);
        // The third Delete meets an already empty text and must do nothing.
        ui.Events.SendKey(UiKey.Delete);
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Rect.ActiveSelf);

        ui.Gesture(Centre + new Vector2(0f, -200f));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_limit_caps_typing_and_long_text_scrolls_to_keep_the_caret_visible()
    {
        var (ui, field, _) = MakeField(limit: 30);
        using var __ = ui;
        ui.Gesture(Centre);
        Type(ui.Events, "0123456789012345678901234567890123456789");
        Assert.Equal(30, field.Text.Length);

        // 30 glyphs of 20 units in a 400-unit field: the text is shifted left so the caret stays inside.
        var text = field.TextComponent!.Rect;
        // The text is 600 units wide, so 200 overflow the field. The bound of -190 leaves 10 units
        // of leeway for where the caret sits.
        Assert.True(text.AnchoredPosition.X < -190f, $"shift {text.AnchoredPosition.X}");
        // With the caret back at the start, the shift has to return to exactly zero.
        ui.Events.SendKey(UiKey.Home);
        Assert.Equal(0f, text.AnchoredPosition.X);
    }

    [Fact]
    public void A_field_in_a_non_interactable_group_does_not_take_focus()
    {
        var (ui, field, _) = MakeField();
        using var __ = ui;
        // The group sits on the field's own object, so it covers the field itself and not just its
        // children.
        field.Rect.AddComponent(new CanvasGroup { Interactable = false });
        ui.Gesture(Centre);
        Type(ui.Events, "x");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }
}
