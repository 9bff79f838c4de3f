/*
 * Keeps the typed string and a caret index, and shows them through a label, a placeholder and a
 * caret graphic. OnSelect grants focus, and without it text and keys are ignored. Typing and
 * deleting build a new string and assign it to Text, which applies the limit, pulls the caret into
 * range, refreshes the widgets and raises OnValueChanged. Refresh sets the label's text before
 * scrolling, because the scroll is measured on that text. Tick only runs the blink.
 */
using System.Numerics;
using System.Text;

namespace Tovrick.Engine.Ui;

/// <summary>
/// A one-line text field: a press focuses it, typed characters go in at the caret, Backspace/Delete/arrows/Home/End
/// edit, Enter submits and lets go of the focus. The placeholder shows while the text is empty. Long text scrolls
/// sideways so the caret stays in view.
/// </summary>
public sealed class InputField : UiComponent, IUiSelectable, IUiKeyboardHandler, IPointerDownHandler, IUiTickable
{
    private readonly StringBuilder _builder = new();
    private string _text = "";
    /// <summary>
    /// Index in code points, not chars: 0 is before the first, and a surrogate pair counts as one
    /// step.
    /// </summary>
    private int _caret;
    private float _blink;
    private InputCaret? _caretGraphic;
    private UiEventSystem? _eventSystem;

    /// <summary>The label that shows the typed text; it should sit in a masked viewport as wide as the field.</summary>
    public Label? TextComponent { get; set; }

    public Label? Placeholder { get; set; }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }
    public int CaretPosition => _caret;

    public Color CaretColor { get; set; } = new(0.15f, 0.15f, 0.15f);
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Seconds per blink cycle of the caret.</summary>
    public float CaretBlinkRate { get; set; } = 1.06f;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnSubmit;
    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => _text;
        set
        {
            // Null becomes the empty string. The comparison comes after limiting, so with a limit
            // of 3, setting "abcd" over "abc" raises no event.
            var limited = Limit(value ?? "");
            if (limited == _text)
            {
                return;
            }

            _text = limited;
            _caret = Math.Min(_caret, CodepointCount(_text));
            Refresh();
            OnValueChanged?.Invoke(_text);
        }
    }

    /// <summary>Whether the field responds: its own flag and the canvas groups above it.</summary>
    public bool IsInteractable => Interactable && UiGroups.IsInteractable(Rect);

    public void OnPointerDown(PointerEventData eventData)
    {
        // Focus itself comes from the event system's selection; a press on a focused field moves the caret.
        if (IsFocused && TextComponent is not null)
        {
            _caret = NearestIndex(eventData.Position);
            _blink = 0f;
            Refresh();
        }
    }

    public void OnSelect(UiEventSystem eventSystem)
    {
        _eventSystem = eventSystem;
        if (!IsInteractable)
        {
            return;
        }

        IsFocused = true;
        _caret = CodepointCount(_text);
        _blink = 0f;
        Refresh();
    }

    public void OnDeselect()
    {
        // Keeps OnEndEdit from firing again when the focus has already gone.
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Refresh();
        OnEndEdit?.Invoke(_text);
    }

    public void OnText(int codepoint)
    {
        // Drops control codes, line breaks among them, and also surrogates and out-of-range
        // values, for which the Rune constructor would throw.
        if (!IsFocused || codepoint < 0x20 || codepoint == 0x7F || !Rune.IsValid(codepoint))
        {
            return;
        }

        // Checked before inserting, because Limit cuts from the end: with a limit of 3, an x typed
        // after the a of "abc" would give "axb" and lose the c.
        if (CharacterLimit > 0 && CodepointCount(_text) >= CharacterLimit)
        {
            return;
        }

        var at = Utf16Index(_text, _caret);
        Text = _text.Insert(at, new Rune(codepoint).ToString());
        _caret++;
        _blink = 0f;
        // The setter refreshed with the caret still before the new character, so a second pass
        // scrolls to its new place.
        Refresh();
    }

    public void OnKey(UiKey key)
    {
        if (!IsFocused)
        {
            return;
        }

        var count = CodepointCount(_text);
        switch (key)
        {
            case UiKey.Backspace when _caret > 0:
                RemoveAt(_caret - 1);
                _caret--;
                break;
            case UiKey.Delete when _caret < count:
                RemoveAt(_caret);
                break;
            case UiKey.Left:
                _caret = Math.Max(0, _caret - 1);
                break;
            case UiKey.Right:
                _caret = Math.Min(count, _caret + 1);
                break;
            case UiKey.Home:
                _caret = 0;
                break;
            case UiKey.End:
                _caret = count;
                break;
            case UiKey.Enter:
                OnSubmit?.Invoke(_text);
                // OnSubmit handlers run first and may have moved the selection, so it is cleared
                // only while it is still this field's; otherwise the edit ends directly.
                if (_eventSystem?.Selected == Rect)
                {
                    _eventSystem.SetSelected(null);
                }
                else
                {
                    OnDeselect();
                }

                return;
        }

        _blink = 0f;
        Refresh();
    }

    public void Tick(float unscaledDeltaTime)
    {
        _blink += unscaledDeltaTime;
        if (_caretGraphic is not null)
        {
            // The caret shows for the first half of each cycle: at 1.06 seconds, 0.53 on and 0.53
            // off. Input sets _blink to 0, which restarts the visible half.
            _caretGraphic.Visible = IsFocused && (_blink % CaretBlinkRate) < CaretBlinkRate * 0.5f;
        }
    }

    /// <summary>Shows the text or the placeholder and keeps the caret in view.</summary>
    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.RichText = false;
            TextComponent.WordWrap = false;
            TextComponent.Text = _text;
            // Created on the first refresh that finds a label, on the label's own rectangle, so it
            // scrolls along with the text.
            if (_caretGraphic is null)
            {
                _caretGraphic = TextComponent.Rect.AddComponent(new InputCaret(this));
                _caretGraphic.RaycastTarget = false;
            }

            ScrollToCaret();
        }

        if (Placeholder is not null)
        {
            Placeholder.Rect.ActiveSelf = _text.Length == 0;
        }

        if (_caretGraphic is not null)
        {
            _caretGraphic.Visible = IsFocused;
        }
    }

    private void ScrollToCaret()
    {
        var label = TextComponent!;
        var view = label.Rect.ParentRect?.Rect.Width ?? label.Rect.Rect.Width;
        var caretX = label.CaretPosition(_caret).X;
        var shift = label.Rect.AnchoredPosition.X;
        // Moves the label just far enough: in a view of 200 with a caret 3 wide, a caret at 250
        // gives a shift of -53 and ends flush with the right edge.
        if (caretX + shift > view - CaretWidth)
        {
            shift = view - CaretWidth - caretX;
        }
        else if (caretX + shift < 0f)
        {
            shift = -caretX;
        }

        label.Rect.AnchoredPosition = new Vector2(MathF.Min(0f, shift), label.Rect.AnchoredPosition.Y);
    }

    private int NearestIndex(Vector2 worldPoint)
    {
        var label = TextComponent!;
        if (!label.Rect.WorldToLocalPoint(worldPoint, out var local))
        {
            return _caret;
        }

        // Local points are relative to the pivot, caret positions to the left edge: with XMin at
        // -50, a local x of -20 becomes 30.
        var x = local.X - label.Rect.Rect.XMin;
        var best = 0;
        var bestDistance = float.MaxValue;
        var count = CodepointCount(_text);
        for (var i = 0; i <= count; i++)
        {
            var d = MathF.Abs(label.CaretPosition(i).X - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private void RemoveAt(int codepointIndex)
    {
        var start = Utf16Index(_text, codepointIndex);
        var end = Utf16Index(_text, codepointIndex + 1);
        Text = _text.Remove(start, end - start);
    }

    private string Limit(string value)
    {
        if (CharacterLimit <= 0 || CodepointCount(value) <= CharacterLimit)
        {
            return value;
        }

        _builder.Clear();
        var n = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            // The test reads n before raising it, so exactly CharacterLimit runes are copied, and
            // no surrogate pair is split.
            if (n++ == CharacterLimit)
            {
                break;
            }

            _builder.Append(rune.ToString());
        }

        return _builder.ToString();
    }

    private static int CodepointCount(string s)
    {
        var n = 0;
        foreach (var _ in s.EnumerateRunes())
        {
            n++;
        }

        return n;
    }

    private static int Utf16Index(string s, int codepointIndex)
    {
        var i = 0;
        var n = 0;
        while (i < s.Length && n < codepointIndex)
        {
            // For a letter, a surrogate pair and a letter, index 2 gives 3; an index past the end
            // gives the string's length.
            i += char.IsSurrogatePair(s, i) ? 2 : 1;
            n++;
        }

        return i;
    }
}
