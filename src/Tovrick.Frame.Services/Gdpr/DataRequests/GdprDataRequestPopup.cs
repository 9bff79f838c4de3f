using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.AdvertisingId;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr.DataRequests;

/// <summary>
/// A data request popup: the e-mail field, the advertising identifier (filled in when the device answers) and Send.
/// Send raises the loading overlay and posts the request; success closes the popup, failure keeps it open with
/// what was typed and shows "GdprFailPopup". A second tap while a request runs does nothing.
/// </summary>
public abstract class GdprDataRequestPopup : ModalUiPopup, IModalDelegate
{
    private int _link;
    private bool _sending;

    public InputField EmailInputLabel { get; set; } = null!;

    public InputField AdvertisingIdLabel { get; set; } = null!;

    public UiButton SendRequestButton { get; set; } = null!;

    /// <summary>Sends the request and reports its outcome; the real request unless a test gives its own.</summary>
    public Action<Contexts, string, string, Action<bool>>? RequestSender { get; set; }

    /// <summary>Whether Send is enabled: exactly when <see cref="CanSend"/> held at its last update.</summary>
    public bool IsSendEnabled => SendRequestButton.SceneObject.GetBehaviour<UiElement>()!.IsEnabled;

    public bool IsSending => _sending;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var link = ++_link;
        _sending = false;
        EmailInputLabel.CharacterLimit = EmailAddressCheck.MaxLength;
        EmailInputLabel.OnValueChanged -= OnEmailChanged;
        EmailInputLabel.OnValueChanged += OnEmailChanged;
        UpdateSendButton();
        AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((id, _, _) =>
        {
            if (link == _link && !SceneObject.IsDestroyed)
            {
                AdvertisingIdLabel.Text = id;
                UpdateSendButton();
            }
        });
    }

    public void AddListeners() => SendRequestButton.AddClickListener(_ => Send());

    public void RemoveListeners() => SendRequestButton.RemoveAllClickListeners();

    /// <summary>Re-evaluated at link, at every change of the e-mail text and when the identifier arrives.</summary>
    public void UpdateSendButton() =>
        SendRequestButton.SceneObject.GetBehaviour<UiElement>()!.IsEnabled = CanSend(EmailInputLabel.Text, AdvertisingIdLabel.Text);

    public void Send()
    {
        if (_sending || !IsSendEnabled || LinkedEntity is not { isDestroyed: false })
        {
            return;
        }

        _sending = true;
        var link = _link;
        Contexts.app.isAsyncLoading = true;
        var send = RequestSender ?? DefaultSender;
        send(Contexts, EmailInputLabel.Text, AdvertisingIdLabel.Text, success => Completed(link, success));
    }

    public override void OnDestroyed(GameEntity entity)
    {
        EmailInputLabel.OnValueChanged -= OnEmailChanged;
        _link++;
        base.OnDestroyed(entity);
    }

    protected abstract bool CanSend(string email, string advertisingId);

    protected abstract void DefaultSender(Contexts contexts, string email, string advertisingId, Action<bool> completion);

    /// <summary>What the popup reports of the outcome; nothing by default.</summary>
    protected virtual void Report(bool success)
    {
    }

    private void OnEmailChanged(string text) => UpdateSendButton();

    private void Completed(int link, bool success)
    {
        Contexts.app.isAsyncLoading = false;
        if (link == _link)
        {
            _sending = false;
            if (success)
            {
                LinkedEntity!.isDestroyed = true;
            }
            else
            {
                // On the app canvas with the data-request popups, above the splash of a first start.
                Contexts.game.CreateAppPopup(GdprAssets.FailPopup, false);
            }
        }

        Report(success);
    }
}
