using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Gdpr.DataRequests;

/// <summary>Asks for the deletion of the user's data: it needs an e-mail address and an identifier, and reports the outcome.</summary>
public sealed class GdprDeleteDataPopup : GdprDataRequestPopup
{
    public const string TrackedButton = "delete_my_data";

    protected override bool CanSend(string email, string advertisingId) =>
        email.Length > 0 && EmailAddressCheck.ContainsAddress(email) && advertisingId.Length > 0;

    protected override void DefaultSender(Contexts contexts, string email, string advertisingId, Action<bool> completion) =>
        GdprOptOutHelper.SendDeleteDataRequest(contexts, email, advertisingId, completion);

    protected override void Report(bool success) => TrackingService.Instance.TrackButtonClicked(TrackedButton, success ? "success" : "fail");
}
