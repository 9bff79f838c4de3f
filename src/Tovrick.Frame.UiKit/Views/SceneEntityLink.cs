using Tovrick.Engine.Scene;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Views;

/// <summary>
/// Ties a game entity to a scene object, so any behaviour of the object can find its entity. The link retains the
/// entity, so the entity is not reused for another while the object still points at it.
/// </summary>
public static class SceneEntityLink
{
    public static void Link(this SceneObject sceneObject, GameEntity entity)
    {
        sceneObject.Unlink();
        entity.Retain(sceneObject);
        sceneObject.EntityLink = entity;
    }

    /// <summary>Drops the link, if there is one.</summary>
    public static void Unlink(this SceneObject sceneObject)
    {
        if (sceneObject.EntityLink is GameEntity entity)
        {
            sceneObject.EntityLink = null;
            entity.Release(sceneObject);
        }
    }

    /// <summary>The entity linked to the object, or null.</summary>
    public static GameEntity? LinkedEntity(this SceneObject sceneObject) => sceneObject.EntityLink as GameEntity;
}
