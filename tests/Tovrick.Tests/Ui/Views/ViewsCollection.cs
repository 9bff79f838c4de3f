namespace Tovrick.Tests.Ui.Views;

/// <summary>View tests share the process-wide contexts; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ViewsCollection
{
    public const string Name = "Views (shared contexts)";
}
