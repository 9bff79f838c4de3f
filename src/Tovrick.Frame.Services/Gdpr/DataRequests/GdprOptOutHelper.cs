using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Gdpr.DataRequests;

/// <summary>
/// The data-access and data-deletion requests: one form ("appId", "platform", "email", "advertisingId") posted to
/// the configured endpoint. An endpoint that is not an https address is not asked: the request fails at once.
/// </summary>
public static class GdprOptOutHelper
{
    public const string Platform = "Android";

    private static readonly Logger Log = Logger.GetLogger(typeof(GdprOptOutHelper));

    /// <summary>A new form holding "appId" and "platform".</summary>
    public static List<KeyValuePair<string, string>> CreateDefaultForm() =>
    [
        new("appId", ApplicationInfo.Identifier),
        new("platform", Platform),
    ];

    /// <summary>The default form with the e-mail and the advertising identifier, as typed.</summary>
    public static List<KeyValuePair<string, string>> CreateRequestForm(string email, string advertisingId)
    {
        var form = CreateDefaultForm();
        form.Add(new("email", email));
        form.Add(new("advertisingId", advertisingId));
        return form;
    }

    public static void SendAccessDataRequest(Contexts contexts, string email, string advertisingId, Action<bool>? completion) =>
        Send(contexts.config.app.GdprAccessDataUrl, "access", email, advertisingId, completion);

    public static void SendDeleteDataRequest(Contexts contexts, string email, string advertisingId, Action<bool>? completion) =>
        Send(contexts.config.app.GdprDeleteDataUrl, "deletion", email, advertisingId, completion);

    private static void Send(string? url, string kind, string email, string advertisingId, Action<bool>? completion)
    {
        if (url is null || !RemoteAppConfig.IsHttpsUrl(url))
        {
            Log.Warn($"The data {kind} request has no https endpoint (\"{url}\"); it is not sent");
            completion?.Invoke(false);
            return;
        }

        WebRequestHelper.SendPostRequest(url, CreateRequestForm(email, advertisingId), completion);
    }
}
