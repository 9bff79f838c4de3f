/*
 * Verifies that starting the frame replaces the seed the engine gets from its default options with
 * InitRandomSystem.EngineSeed.
 */
using Tovrick.Frame.Foundation.Config;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Frame;

public sealed class EngineSeedTests
{
    [Fact]
    public void The_frame_seeds_the_engines_random_source_with_the_first_draw_of_its_start_up_generator()
    {
        using var host = new FrameHost(new TestModule("Probe"));
        host.RunUntilModuleIsActive();

        // If both seeds gave the same first number, the next assertion could not tell them apart.
        Assert.NotEqual(new Random(new Tovrick.Engine.EngineOptions().RandomSeed).Next(), new Random(InitRandomSystem.EngineSeed).Next());
        // Matching the first draw also requires that nothing has drawn from the engine's source
        // since it was seeded.
        Assert.Equal(new Random(InitRandomSystem.EngineSeed).Next(), host.Engine.Random.Next());
    }
}
