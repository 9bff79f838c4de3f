using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>
/// Modal navigation: the service, closing on <c>Destroyed</c>, the history of tops and its screen report, then for
/// each category, in the order given, its removals before its additions. The screen report is handed in, so the
/// navigation knows nothing of the analytics it feeds.
/// </summary>
public sealed class ModalFeature : Feature
{
    public ModalFeature(Contexts contexts, ModalCategory[] categories, ISystem topReport)
    {
        Categories = categories;
        Add(new InitializeModalServiceSystem(contexts));
        Add(new RemoveModalWhenDestroyedSystem(contexts));
        Add(new InitializeModalHistorySystem(contexts));
        Add(new AddModalToHistorySystem(contexts));
        Add(new RemoveModalFromHistorySystem(contexts));
        Add(topReport);
        foreach (var category in categories)
        {
            Add(new RemoveModalSystem(contexts, category));
            Add(new AddModalSystem(contexts, category));
        }
    }

    /// <summary>The categories whose stacks this feature keeps, in the order they are handled.</summary>
    public IReadOnlyList<ModalCategory> Categories { get; }
}
