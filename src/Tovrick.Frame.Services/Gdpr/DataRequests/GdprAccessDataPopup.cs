using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Gdpr.DataRequests;

/// <summary>Asks for a copy of the data held about the user: any e-mail text and an advertising identifier will do.</summary>
public sealed class GdprAccessDataPopup : GdprDataRequestPopup
{
    protected override bool CanSend(string email, string advertisingId) => email.Length > 0 && advertisingId.Length > 0;

    protected override void DefaultSender(Contexts contexts, string email, string advertisingId, Action<bool> completion) =>
        GdprOptOutHelper.SendAccessDataRequest(contexts, email, advertisingId, completion);
}
