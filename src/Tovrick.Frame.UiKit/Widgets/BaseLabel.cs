using Tovrick.Engine;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Texts;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>
/// The common part of canvas and world labels: the text comes from the localisation key (again whenever the texts
/// are replaced, so a language change reaches every enabled label), the look from the theme.
/// </summary>
public abstract class BaseLabel : UiWidget, IAnyLocalizationListener
{
    /// <summary>Whether the label takes its text from its key.</summary>
    public bool IsLocalizable = true;

    private string _localizeTextKey = "";
    private AppEntity? _listener;

    public string Text
    {
        get => LabelText;
        set => SetText(value);
    }

    /// <summary>The text's colour, set directly (no theme involved).</summary>
    public abstract Color Color { get; set; }

    /// <summary>Chooses the font (and material) between a language's overwrite, the style and the authored one.</summary>
    protected LabelLook Look { get; } = new();

    public string LocalizeTextKey
    {
        get => _localizeTextKey;
        set
        {
            _localizeTextKey = value ?? "";
            Localize();
        }
    }

    /// <summary>The text the text component shows now.</summary>
    protected abstract string LabelText { get; }

    public virtual void OnAnyLocalization(AppEntity entity, Localization value) => Localize();

    /// <summary>Shows the text of the key in the current language (the base text, else the key itself).</summary>
    public void Localize()
    {
        var app = Contexts.sharedInstance.app;
        if (IsLocalizable && app.hasLocalization)
        {
            SetText(_localizeTextKey.Length == 0 ? "" : app.localization.value[_localizeTextKey]);
        }
    }

    public abstract void SetText(string text);

    protected abstract void TakeInitialFont();

    protected override void Awake() => TakeInitialFont();

    protected override void OnEnable()
    {
        _listener = Contexts.sharedInstance.app.CreateListenerEntity(this);
        _listener.AddAnyLocalizationListener(this);
        UpdateState();
        Localize();
    }

    protected override void OnDisable()
    {
        if (_listener is not null)
        {
            _listener.DestroyListenerEntity(this);
            _listener = null;
        }
    }
}
