using Raylib_cs;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Raylib.Ui;

/// <summary>Hands the window's typed characters and editing keys (with key repeat) to the focused field.</summary>
public sealed class RaylibUiKeyboard : IUiTextInputSource
{
    private static readonly (KeyboardKey Key, UiKey UiKey)[] Keys =
    [
        (KeyboardKey.Backspace, UiKey.Backspace),
        (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Left, UiKey.Left),
        (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Home, UiKey.Home),
        (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Enter, UiKey.Enter),
        (KeyboardKey.KpEnter, UiKey.Enter),
    ];

    public void Poll(UiEventSystem eventSystem)
    {
        // raylib queues characters between frames; drain them even without a focused field so none arrive late.
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            eventSystem.SendText(c);
        }

        if (eventSystem.Selected is null)
        {
            return;
        }

        foreach (var (key, uiKey) in Keys)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(key) || Raylib_cs.Raylib.IsKeyPressedRepeat(key))
            {
                eventSystem.SendKey(uiKey);
            }
        }
    }
}
