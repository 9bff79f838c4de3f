using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>Base of every configuration component carried by an object template.</summary>
public abstract class SearchableBehaviour : Behaviour
{
}
