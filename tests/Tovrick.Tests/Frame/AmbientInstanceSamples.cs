using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.TestSupport.Xunit;

namespace Tovrick.Tests.Frame;

/// <summary>Tests that only <see cref="AmbientInstanceTests"/> runs, nested and side by side, each setting the process-wide instances.</summary>
public sealed class AmbientInstanceSamples(AmbientInstanceSamples.Fixture fixture) : IClassFixture<AmbientInstanceSamples.Fixture>
{
    // Holds each sample until the other has set its instances, so the two overlap.
    private static readonly Barrier SideBySide = new(2);

    [NestedOnlyFact]
    public Task First() => SetAndKeep("first");

    [NestedOnlyFact]
    public Task Second() => SetAndKeep("second");

    private async Task SetAndKeep(string name)
    {
        // What the class fixture set outside the test, in an async start too, the test sees.
        Assert.Same(fixture.Contexts, Contexts.sharedInstance);
        Assert.Equal(Fixture.Product, ApplicationInfo.ProductName);

        var contexts = new Contexts();
        Contexts.sharedInstance = contexts;
        await SetProductName(name);
        Assert.True(SideBySide.SignalAndWait(TimeSpan.FromSeconds(10)), "the other sample ran beside this one");

        Assert.Same(contexts, Contexts.sharedInstance);
        Assert.Equal(name, ApplicationInfo.ProductName);
        Assert.Equal(name, await Task.Run(() => ApplicationInfo.ProductName));
    }

    private static async Task SetProductName(string name)
    {
        await Task.Yield();
        ApplicationInfo.ProductName = name;
    }

    public sealed class Fixture : IAsyncLifetime
    {
        public const string Product = "set by the fixture";

        public Contexts Contexts { get; } = Contexts.sharedInstance = new Contexts();

        public async Task InitializeAsync()
        {
            await Task.Yield();
            ApplicationInfo.ProductName = Product;
        }

        public Task DisposeAsync() => Task.CompletedTask;
    }
}
