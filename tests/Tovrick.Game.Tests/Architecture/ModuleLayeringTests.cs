using Tovrick.TestSupport.Architecture;

namespace Tovrick.Game.Tests.Architecture;

/// <summary>The module's folders depend on each other without a cycle; its shared types sit at the root they serve.</summary>
public sealed class ModuleLayeringTests
{
    [Fact]
    public void No_two_folders_of_the_module_depend_on_each_other()
    {
        var module = new Layering([typeof(TovrickGame).Assembly.Location]);
        IReadOnlyList<string> cycles = module.NamespaceCycles();
        Assert.True(cycles.Count == 0, string.Join(Environment.NewLine, cycles));
    }
}
