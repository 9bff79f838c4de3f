using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.TestSupport.Xunit;

namespace Tovrick.Tests.Frame;

/// <summary>Tests running side by side each keep the instances they and their fixtures set, and leave the caller's alone.</summary>
public sealed class AmbientInstanceTests
{
    [Fact]
    public void Two_tests_side_by_side_keep_their_own_instances_and_see_their_fixtures()
    {
        Contexts mine = Contexts.sharedInstance;
        string product = ApplicationInfo.ProductName;

        var results = NestedTestRun.Run(typeof(AmbientInstanceSamples), nameof(AmbientInstanceSamples.First), nameof(AmbientInstanceSamples.Second));

        Assert.True(results[nameof(AmbientInstanceSamples.First)].Passed, results[nameof(AmbientInstanceSamples.First)].Message);
        Assert.True(results[nameof(AmbientInstanceSamples.Second)].Passed, results[nameof(AmbientInstanceSamples.Second)].Message);
        Assert.Same(mine, Contexts.sharedInstance);
        Assert.Equal(product, ApplicationInfo.ProductName);
    }
}
