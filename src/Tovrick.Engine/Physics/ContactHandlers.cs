using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Physics;

/// <summary>What a body ran into: the other object, and its rigid body and collider where it has them.</summary>
public readonly record struct Collision(SceneObject Other, Rigidbody? OtherRigidbody, Collider? OtherCollider);

/// <summary>
/// A behaviour told when its object's body starts touching another solid body. Called on the main thread after
/// the fixed step in which it happened, outside every behaviour's Update.
/// </summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>
/// A behaviour told when a trigger of its object's body meets another collider, or another body's trigger meets
/// this body. Called like <see cref="ICollisionEnterHandler"/>.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
