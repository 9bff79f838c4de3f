using System.Text.Json.Nodes;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.AdvertisingId;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// Firebase push messaging of this build. Enabling token registration registers the device on a worker thread and
/// reports its token, a random one made once per install ("sdk/messaging-token"). A desktop has no push service, so
/// messages arrive only through <see cref="Deliver"/>. Calls and deliveries go to "sdk/messaging.jsonl", the token
/// masked but for its last four characters.
/// </summary>
public sealed class MessagingSdk : IFirebaseMessaging
{
    public const string JournalFile = "messaging.jsonl";
    public const string TokenFile = "messaging-token";
    private static readonly Logger Log = Logger.GetLogger(typeof(MessagingSdk));
    private readonly SdkJournal _journal;
    private readonly InstallIdentifierFile? _tokenFile;
    private bool _registration;

    public MessagingSdk(string? folder)
    {
        _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);
        _tokenFile = folder is null ? null : InstallIdentifierFile.In(folder, TokenFile, "push registration token");
    }

    public event Action<string>? TokenReceived;

    public event Action<FirebaseMessage>? MessageReceived;

    public SdkJournal Journal => _journal;

    public bool TokenRegistrationOnInitEnabled
    {
        get => _registration;
        set
        {
            bool starts = value && !_registration;
            _registration = value;
            _journal.Append("setTokenRegistrationOnInitEnabled", new JsonObject { ["enabled"] = value });
            if (starts)
            {
                _ = Task.Run(Register);
            }
        }
    }

    /// <summary>A message as the push service would hand it over, on the calling thread.</summary>
    public void Deliver(FirebaseMessage message)
    {
        var data = new JsonObject();
        foreach ((string key, string value) in message.Data)
        {
            data[key] = value;
        }

        _journal.Append("messageReceived", new JsonObject { ["data"] = data });
        MessageReceived?.Invoke(message);
    }

    private void Register()
    {
        string token = InstallIdentifierFiles.ReadOrCreate(_tokenFile).Replace("-", string.Empty, StringComparison.Ordinal);
        _journal.Append("tokenReceived", new JsonObject { ["token"] = new string('*', token.Length - 4) + token[^4..] });
        TokenReceived?.Invoke(token);
    }
}
