using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Ui;

/// <summary>
/// Opens the link of a label that the player taps (the privacy policy, a contact address). Only web and mail
/// links are handed to the system's URL opener; anything else (a file URL, a path) is refused and logged.
/// </summary>
public class UiLabelLink : Behaviour
{
    private static readonly Logger Log = Logger.GetLogger(typeof(UiLabelLink));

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
        var url = UseTextAsLink ? link.Text : link.Id;
        if (!UrlOpener.IsAllowed(url))
        {
            Log.Warn($"The link \"{url}\" is not an http, https or mailto address and is not opened.");
            return;
        }

        UrlOpener.Open(url);
    }

    protected override void Awake()
    {
        if (OnPointerClickHandler is not null)
        {
            OnPointerClickHandler.OnPointerClicked += OnLinkClick;
        }
    }
}
