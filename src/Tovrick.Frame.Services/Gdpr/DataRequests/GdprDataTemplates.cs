/*
 * Registers the access and deletion popups with the engine and lays out the panel they share.
 * Register ties each asset name to its popup type and a build callback, which fetches the popup
 * component from the root and passes it to Build with that popup's text keys. Build creates the
 * widgets and stores the two fields and the Send button on the view, where
 * GdprDataRequestPopup.Link and its listeners use them.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Services.Gdpr.DataRequests;

/// <summary>The templates of the two data-request popups: a title, what happens, the e-mail and identifier fields and Send.</summary>
public static class GdprDataTemplates
{
    private static readonly Vector2 PanelSize = new(960f, 1240f);
    private static readonly Vector2 FieldSize = new(GdprWidgets.ContentWidth, 110f);

    public static void Register(EngineCore engine)
    {
        // The two registrations differ only in type, asset name and text keys; what Send requires
        // and where it posts is decided by the popup classes.
        ModalTemplates.RegisterPopup<GdprAccessDataPopup>(engine, GdprAssets.AccessDataPopup, PanelSize, parts =>
            Build(parts, parts.Root.GetComponent<GdprAccessDataPopup>()!, "Gdpr.Data.Access.Title", "Gdpr.Data.Access.Subtitle"));
        ModalTemplates.RegisterPopup<GdprDeleteDataPopup>(engine, GdprAssets.DeleteDataPopup, PanelSize, parts =>
            Build(parts, parts.Root.GetComponent<GdprDeleteDataPopup>()!, "Gdpr.Data.Delete.Title", "Gdpr.Data.Delete.Subtitle"));
    }

    private static void Build(PopupParts parts, GdprDataRequestPopup view, string titleKey, string subtitleKey)
    {
        var panel = parts.Panel;
        GdprWidgets.Text(panel, "Title", UiLabelStyle.GdprTitle, 480f, 120f, titleKey);
        GdprWidgets.Text(panel, "Subtitle", UiLabelStyle.GdprCopy, 350f, 120f, subtitleKey);
        // Each field sits 80 below its caption: 210 and 130 here, -20 and -100 for the identifier.
        Caption(panel, "Email Caption", "Gdpr.Data.EmailLabel", 210f);
        // Has to be set before the popup is linked: Link writes CharacterLimit and reads Text
        // through this property, which starts out null.
        view.EmailInputLabel = Field(panel, "Email Input", "Gdpr.Data.EmailLabel.Placeholder", 130f);
        Caption(panel, "Advertising Id Caption", "Gdpr.Data.AdvertisingIdLabel", -20f);
        view.AdvertisingIdLabel = Field(panel, "Advertising Id Input", "Gdpr.Data.AdvertisingIdLabel.Placeholder", -100f);
        view.SendRequestButton = GdprWidgets.Button(panel, "Send Request Button", UiButtonStyle.Accent1, "Gdpr.Data.SendButton", -420f, 640f);
    }

    private static void Caption(RectTransform panel, string name, string key, float y)
    {
        var label = UiWidgetFactory.Label(panel, name, UiLabelStyle.GdprCopy, new Vector2(GdprWidgets.ContentWidth, 56f), key: key, alignment: Engine.Ui.TextAnchor.MiddleLeft);
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(0f, y);
    }

    private static InputField Field(RectTransform panel, string name, string placeholderKey, float y)
    {
        var field = UiInputFieldFactory.Create(panel, name, FieldSize, placeholderKey);
        field.Rect.AnchoredPosition = new Vector2(0f, y);
        return field;
    }
}
