using System.Text.Json.Nodes;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>
/// Firebase's deep links of this build. A desktop opens a link by starting the executable with it as an argument
/// (taken in when the SDK is made) and through <see cref="Receive"/> (the developer console). A link that comes
/// while nobody listens is kept and handed to the first subscriber, as the phone's SDK holds the link that opened
/// the app until the game asks for it. Each link goes to "sdk/dynamic-links.jsonl" and to the subscribers, on the
/// calling thread.
/// </summary>
public sealed class DynamicLinksSdk : IFirebaseDynamicLinks
{
    public const string JournalFile = "dynamic-links.jsonl";
    private static readonly Logger Log = Logger.GetLogger(typeof(DynamicLinksSdk));
    private readonly SdkJournal _journal;
    private readonly object _gate = new();
    private readonly List<Uri> _held = [];
    private Action<Uri>? _received;

    public DynamicLinksSdk(string? folder)
        : this(folder, ApplicationInfo.LaunchArguments)
    {
    }

    public DynamicLinksSdk(string? folder, IEnumerable<string> launchArguments)
    {
        _journal = new SdkJournal(folder is null ? null : Path.Combine(folder, JournalFile), Log);
        foreach (string argument in launchArguments)
        {
            if (Uri.TryCreate(argument, UriKind.Absolute, out Uri? link))
            {
                Receive(link);
            }
            else
            {
                Log.Warn($"The argument \"{LogText.Escape(argument)}\" is not a link; it is ignored");
            }
        }
    }

    /// <summary>Gives each received link; the first subscriber also gets the links held until then.</summary>
    public event Action<Uri>? DynamicLinkReceived
    {
        add
        {
            Uri[] held;
            lock (_gate)
            {
                _received += value;
                held = [.. _held];
                _held.Clear();
            }

            foreach (Uri link in held)
            {
                value?.Invoke(link);
            }
        }

        remove
        {
            lock (_gate)
            {
                _received -= value;
            }
        }
    }

    public SdkJournal Journal => _journal;

    public void Receive(Uri url)
    {
        _journal.Append("dynamicLinkReceived", new JsonObject { ["url"] = url.ToString() });
        Action<Uri>? received;
        lock (_gate)
        {
            received = _received;
            if (received is null)
            {
                _held.Add(url);
                return;
            }
        }

        received(url);
    }
}
