namespace Tovrick.Engine.Physics;

/// <summary>Contacts gathered during a step, waiting to be told to the bodies' listeners on the main thread.</summary>
internal sealed class ContactQueue
{
    // Room for a shot's burst of contacts (a ball through a wall of bricks), so that it does not grow the lists.
    private const int Burst = 256;

    private readonly List<(PhysicsContact Contact, bool IsTrigger)> _pending = new(Burst);
    private readonly List<(PhysicsContact Contact, bool IsTrigger)> _dispatching = new(Burst);

    public void AddCollision(PhysicsBody self, PhysicsBody other) => _pending.Add((new PhysicsContact(self, other), false));

    /// <summary>A trigger pair is told to both sides, as each may care.</summary>
    public void AddTrigger(PhysicsCollider a, PhysicsCollider b)
    {
        if (a.Body.Listener is not null)
        {
            _pending.Add((new PhysicsContact(a.Body, b.Body, b), true));
        }

        if (b.Body.Listener is not null)
        {
            _pending.Add((new PhysicsContact(b.Body, a.Body, a), true));
        }
    }

    public void Dispatch()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // Listeners may switch bodies around; anything they cause waits for the next dispatch.
        _dispatching.AddRange(_pending);
        _pending.Clear();
        try
        {
            foreach (var (contact, isTrigger) in _dispatching)
            {
                var listener = contact.Self.Listener;
                if (listener is null || contact.Self.IsRemoved || contact.Other.IsRemoved || contact.OtherCollider is { IsRemoved: true })
                {
                    continue;
                }

                if (isTrigger)
                {
                    listener.OnTriggerEnter(contact);
                }
                else
                {
                    listener.OnCollisionEnter(contact);
                }
            }
        }
        finally
        {
            _dispatching.Clear();
        }
    }
}
