using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins.Chests;

/// <summary>The chests' place in the skin feature: whether the level just completed is a chest level.</summary>
public sealed class ChestsFeature : Feature
{
    /// <summary>The asset of the chest popup a chest level opens.</summary>
    public const string PopupAsset = "ChestsPopup";

    public ChestsFeature(Contexts contexts) => Add(new ChestSystem(contexts));
}
