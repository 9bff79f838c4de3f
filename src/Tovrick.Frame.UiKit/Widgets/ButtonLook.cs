using Tovrick.Engine;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// How a button shows its state, held by the button: the up or the disabled look as its enabled state says (on a
/// themeable button only), the down look while pressed. Each button family paints its own parts.
/// </summary>
public abstract class ButtonLook
{
    /// <summary>A transparent hit area catches taps and shows nothing.</summary>
    public static void HideHitArea(UiImage? hitArea) => hitArea?.Color = Color.Clear;

    /// <summary>The up look while <paramref name="element"/> is enabled in the hierarchy, else the disabled one; nothing when it is not themeable.</summary>
    public void ShowEnabledState(UiElement element)
    {
        if (element.IsThemeable)
        {
            Show(element.IsEnabledInHierarchy ? ButtonLookState.Up : ButtonLookState.Disabled);
        }
    }

    public abstract void Show(ButtonLookState state);
}
