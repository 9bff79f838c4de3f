/*
 * Turns a refused entity operation into an exception with a message that names the entity and, for
 * component operations, the component, plus a hint on the cause or the check to make. The methods
 * only build and return the exception; raising it is left to the caller. Component names are
 * looked up through the entity's ContextInfo, so the index must be one it can name.
 */
namespace Tovrick.Ecs;

/// <summary>
/// The failures of an entity's operations. Built here, out of the operations themselves, so the
/// operations stay small enough to be inlined into the generated members.
/// </summary>
internal static class EntityFailures
{
    public static EntityIsNotEnabledException AddToDestroyed(Entity entity, int index) =>
        new("Cannot add component '" + entity.ContextInfo.NameOf(index) + "' to " + entity + "!",
            "The entity was destroyed; no component can be added to it.");

    /// <summary>
    /// The component name is joined onto Replace in the hint: for a component named Position it
    /// ends with entity.ReplacePosition().
    /// </summary>
    public static EntityAlreadyHasComponentException AlreadyHas(Entity entity, int index) =>
        new("Cannot add component '" + entity.ContextInfo.NameOf(index) + "' to " + entity + "!",
            "You should check if an entity already has the component before adding it or use entity.Replace" + entity.ContextInfo.NameOf(index) + "().");

    public static EntityDoesNotHaveComponentException MissingOnGet(Entity entity, int index) =>
        new("Cannot get component '" + entity.ContextInfo.NameOf(index) + "' from " + entity + "!",
            "You should check if an entity has the component before getting it.");

    public static EntityIsNotEnabledException RemoveFromDestroyed(Entity entity, int index) =>
        new("Cannot remove component '" + entity.ContextInfo.NameOf(index) + "' from " + entity + "!",
            "The entity was destroyed; no component can be removed from it.");

    public static EntityDoesNotHaveComponentException MissingOnRemove(Entity entity, int index) =>
        new("Cannot remove component '" + entity.ContextInfo.NameOf(index) + "' from " + entity + "!",
            "You should check if an entity has the component before removing it.");

    public static EntityIsNotEnabledException ReplaceOnDestroyed(Entity entity, int index) =>
        new("Cannot replace component '" + entity.ContextInfo.NameOf(index) + "' on " + entity + "!",
            "The entity was destroyed; no component can be replaced on it.");

    /// <summary>
    /// Takes no index because destruction concerns the whole entity. The exception type is shared
    /// with the other destroyed-entity failures, so only the text tells them apart.
    /// </summary>
    public static EntityIsNotEnabledException DestroyedTwice(Entity entity) =>
        new("Cannot destroy " + entity + "!", "The entity was already destroyed.");
}
