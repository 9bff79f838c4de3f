using System.Text.Json.Nodes;

namespace Tovrick.Frame.Analytics;

/// <summary>
/// Firebase's deep links of this build. A desktop opens no links, so they arrive only through <see cref="Receive"/>;
/// each goes to "sdk/dynamic-links.jsonl" and to the subscribers, on the calling thread.
/// </summary>
public sealed class DynamicLinksSdk : IFirebaseDynamicLinks
{
    public const string JournalFile = "dynamic-links.jsonl";
    private static readonly Logger Log = Logger.GetLogger(typeof(DynamicLinksSdk));
    private readonly SdkJournal _journal;

    public DynamicLinksSdk(string? folder) => _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);

    public event Action<Uri>? DynamicLinkReceived;

    public SdkJournal Journal => _journal;

    public void Receive(Uri url)
    {
        _journal.Append("dynamicLinkReceived", new JsonObject { ["url"] = url.ToString() });
        DynamicLinkReceived?.Invoke(url);
    }
}
