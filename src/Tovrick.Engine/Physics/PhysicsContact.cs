namespace Tovrick.Engine.Physics;

/// <summary>
/// A contact as the body <see cref="Self"/> sees it: what it met. Trigger contacts name the collider met;
/// collisions are between whole bodies and leave it null.
/// </summary>
public readonly record struct PhysicsContact(PhysicsBody Self, PhysicsBody Other, PhysicsCollider? OtherCollider = null);

/// <summary>Told of new contacts of a body, on the main thread after the physics step.</summary>
public interface IPhysicsContactListener
{
    /// <summary>A solid collider of this body started touching a solid collider of another body.</summary>
    void OnCollisionEnter(PhysicsContact contact);

    /// <summary>A trigger of this body met another collider, or another body's trigger met this body.</summary>
    void OnTriggerEnter(PhysicsContact contact);
}
