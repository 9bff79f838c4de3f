using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Foundation.Utilities.SceneObjects;

/// <summary>Helpers on behaviours.</summary>
public static class BehaviourExtensions
{
    /// <summary>Sets the enabled flag of every behaviour of the sequence.</summary>
    public static void SetEnabled(this IEnumerable<Behaviour> behaviours, bool enabled)
    {
        foreach (Behaviour behaviour in behaviours)
        {
            behaviour.Enabled = enabled;
        }
    }
}
