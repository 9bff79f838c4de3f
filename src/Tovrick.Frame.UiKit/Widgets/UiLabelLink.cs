using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Links;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// Opens the link of a label that the player taps (the privacy policy). The app's URL opener takes web links
/// only; anything else (a mail or file URL, a path) is refused and logged there.
/// </summary>
public class UiLabelLink : Behaviour
{
    public OnPointerClickHandler? OnPointerClickHandler;
    public UiLabel? UiLabel;

    /// <summary>True opens the link's visible text, false its id.</summary>
    public bool UseTextAsLink;

    public void OnLinkClick()
    {
        if (UiLabel is null)
        {
            return;
        }

        var index = UiLabel.Label.FindLinkAt(Engine.Input.PointerPosition);
        if (index < 0)
        {
            return;
        }

        var link = UiLabel.Label.Links[index];
        UrlOpener.Open(UseTextAsLink ? link.Text : link.Id);
    }

    protected override void Awake()
    {
        if (OnPointerClickHandler is not null)
        {
            OnPointerClickHandler.OnPointerClicked += OnLinkClick;
        }
    }
}
