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

    public void Dispose() => ApplicationInfo.LaunchArguments = _arguments;
}
