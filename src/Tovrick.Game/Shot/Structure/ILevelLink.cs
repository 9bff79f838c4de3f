using Tovrick.Frame.Model;

namespace Tovrick.Shot.Structure;

/// <summary>
/// The level view's current link, read by its collaborators each time they need it: a tween that fires later sees
/// the contexts and level entity of that moment, as the view itself would.
/// </summary>
internal interface ILevelLink
{
    Contexts Contexts { get; }

    /// <summary>The level entity; throws while the view is not linked.</summary>
    GameEntity Entity { get; }
}
