using Tovrick.Frame.Composition.Cheats;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>Deep links into the real module: a link the executable was started with, and links that come later.</summary>
public sealed class DeepLinkPlayTests : IDisposable
{
    private readonly IReadOnlyList<string> _arguments = ApplicationInfo.LaunchArguments;

    [Fact]
    public void A_launch_link_starts_its_level_on_a_fresh_install_and_later_links_never_take_the_progress_back()
    {
        ApplicationInfo.LaunchArguments = ["tovrick://open?level=5"];
        using var host = new ModuleHost();
        host.Frames(3);
        Assert.Equal((5, 5), (host.Game.completedLevels.Value, host.Game.currentLevel.Value));

        var links = (DynamicLinksSdk)OutsideSdks.Instance!.Firebase.DynamicLinks;
        var worker = new Thread(() =>
        {
            links.Receive(new Uri("tovrick://open?level=2"));
            links.Receive(new Uri("https://elsewhere.example/open?level=9"));
        });
        worker.Start();
        worker.Join();
        host.Frames(3);

        Assert.Equal((5, 5), (host.Game.completedLevels.Value, host.Game.currentLevel.Value));
        Assert.Contains(host.Log, l => l.Contains("A deep link to level 2 is refused", StringComparison.Ordinal));
        Assert.Contains(host.Log, l => l.Contains("A deep link from https://elsewhere.example is refused", StringComparison.Ordinal));

        // The console's link goes the same way as one the desktop hands over.
        new CheatOptions(host.Contexts).OpenLevelLink = 8;
        host.Frames(3);
        Assert.Equal((8, 8), (host.Game.completedLevels.Value, host.Game.currentLevel.Value));
    }

    /// <summary>Several links on the command line arrive in one frame: each is reported and processed in turn, and one behind the progress by then is refused.</summary>
    [Fact]
    public void Links_that_arrive_together_are_each_reported_and_processed_in_order()
    {
        ApplicationInfo.LaunchArguments = ["tovrick://open?id=a&level=3", "tovrick://open?id=b&level=6", "tovrick://open?id=c&lvl=1", "tovrick://open?id=d&level=4"];
        using var host = new ModuleHost();
        host.Frames(8);

        Assert.Equal((6, 6), (host.Game.completedLevels.Value, host.Game.currentLevel.Value));
        string[] said = [.. host.Log.Select(Said).OfType<string>()];
        Assert.Equal(["report a", "start 3", "report b", "start 6", "report c", "report d", "refuse 4"], said);
    }

    /// <summary>A line of the log in a word: a link reported with its id, a level a link started or refused.</summary>
    private static string? Said(string line)
    {
        const string report = "TrackDeeplinkOpen - linkId: ", start = "A deep link starts level ", refuse = "A deep link to level ";
        int at;
        if ((at = line.IndexOf(report, StringComparison.Ordinal)) >= 0)
        {
            return "report " + line[(at + report.Length)..];
        }

        if ((at = line.IndexOf(start, StringComparison.Ordinal)) >= 0)
        {
            return "start " + line[(at + start.Length)..];
        }

        return (at = line.IndexOf(refuse, StringComparison.Ordinal)) >= 0 ? "refuse " + line[(at + refuse.Length)..].Split(' ')[0] : null;
    }

    public void Dispose() => ApplicationInfo.LaunchArguments = _arguments;
}
