/*
 * Names the clean-up system of a component in a context; mode 1 gives "Destroy", and any other
 * value, null included, gives "Remove".
 */
namespace Tovrick.Ecs.Generator.Model;

internal static class CleanupNames
{
    /// <summary><c>DestroyDestroyedGameSystem</c>, <c>RemoveChallengeUnlockGameSystem</c>.</summary>
    public static string SystemName(ComponentModel component, string contextName) =>
        (component.CleanupMode == 1 ? "Destroy" : "Remove") + component.Name + contextName + "System";
}
