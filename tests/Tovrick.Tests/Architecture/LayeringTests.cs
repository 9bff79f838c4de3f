using Tovrick.TestSupport.Architecture;

namespace Tovrick.Tests.Architecture;

/// <summary>The frame's projects form a stack: each names only those below it, and no two of its folders need each other.</summary>
public sealed class LayeringTests
{
    /// <summary>The frame's assemblies, lowest first.</summary>
    public static readonly string[] Stack =
    [
        "Tovrick.Frame.Model", "Tovrick.Frame.Foundation", "Tovrick.Frame.UiKit", "Tovrick.Frame.Services",
        "Tovrick.Frame.Features", "Tovrick.Frame.Screens", "Tovrick.Frame.Composition",
    ];

    private static readonly Layering Frame = new(Stack.Select(name => Path.Combine(System.AppContext.BaseDirectory, name + ".dll")));

    [Fact]
    public void No_type_names_a_type_of_a_layer_above_its_own() => AssertNone(Frame.UpwardReferences());

    [Fact]
    public void No_two_folders_of_one_layer_depend_on_each_other() => AssertNone(Frame.NamespaceCycles());

    private static void AssertNone(IReadOnlyList<string> findings) =>
        Assert.True(findings.Count == 0, string.Join(Environment.NewLine, findings));
}
