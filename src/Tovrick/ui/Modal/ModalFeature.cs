using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Modal navigation of screens, popups and modal popups (placeholder, filled in by the views).</summary>
public sealed class ModalFeature : Feature
{
    public ModalFeature(Contexts contexts, ModalCategory[] categories)
    {
        _ = contexts;
        Categories = categories;
    }

    /// <summary>The categories whose stacks this feature keeps, in the order they are handled.</summary>
    public IReadOnlyList<ModalCategory> Categories { get; }
}
