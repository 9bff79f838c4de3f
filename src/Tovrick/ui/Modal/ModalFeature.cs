using Tovrick.Ecs;

namespace Tovrick.Frame.Ui;

/// <summary>
/// Modal navigation: the service, closing on <c>Destroyed</c>, the history of tops and its screen report, then for
/// each category, in the order given, its removals before its additions.
/// </summary>
public sealed class ModalFeature : Feature
{
    public ModalFeature(Contexts contexts, ModalCategory[] categories)
    {
        Categories = categories;
        Add(new InitializeModalServiceSystem(contexts));
        Add(new RemoveModalWhenDestroyedSystem(contexts));
        Add(new InitializeModalHistorySystem(contexts));
        Add(new AddModalToHistorySystem(contexts));
        Add(new RemoveModalFromHistorySystem(contexts));
        Add(new TrackTopModalSystem(contexts));
        foreach (var category in categories)
        {
            Add(new RemoveModalSystem(contexts, category));
            Add(new AddModalSystem(contexts, category));
        }
    }

    /// <summary>The categories whose stacks this feature keeps, in the order they are handled.</summary>
    public IReadOnlyList<ModalCategory> Categories { get; }
}
