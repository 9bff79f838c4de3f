/*
 * Stores the other body of a contact in order of arrival, solid and trigger contacts in separate
 * lists, and keeps repeats.
 */
using Tovrick.Engine.Physics;

namespace Tovrick.Engine.Tests.Physics;

/// <summary>Remembers every contact a body is told of.</summary>
internal sealed class ContactRecorder : IPhysicsContactListener
{
    public List<PhysicsBody> Collisions { get; } = [];

    public List<PhysicsBody> Triggers { get; } = [];

    public void OnCollisionEnter(PhysicsContact contact) => Collisions.Add(contact.Other);

    public void OnTriggerEnter(PhysicsContact contact) => Triggers.Add(contact.Other);
}
