using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly PairTable _triggers = new();
    private readonly PairTable _contacts = new();
    // Sized for a busy step (every gun site and round in a volume) so that a new overlap in flight
    // does not grow them.
    private readonly List<PhysicsEvent> _events = new(EventRoom);
    // Ends raised by colliders leaving between steps, delivered at the next step with the rest.
    private readonly List<PhysicsEvent> _deferred = new(EventRoom);
    private const int EventRoom = 128;

    /// <summary>
    /// A collider leaving the world ends its overlaps and contacts. The end reaches the other side
    /// at the next step, and this side too when its object is still running (only the collider
    /// was disabled); a deactivated or destroyed side gets nothing.
    /// </summary>
    private void EndPairsOf(Collider c)
    {
        _triggers.EndPairsOf(c, PhysicsEventKind.TriggerExit, _deferred);
        _contacts.EndPairsOf(c, PhysicsEventKind.ContactEnd, _deferred);
    }

    /// <summary>
    /// Compares the step's pairs with the last step's. Triggers: enter on the first step of an
    /// overlap, stay on every later step while it lasts (not on the entering step), exit once on
    /// the first step without it. Contacts: begin and end alike, with no stay.
    /// </summary>
    private void CollectEvents()
    {
        _events.Clear();
        _events.AddRange(_deferred);
        _deferred.Clear();
        int first = _events.Count;
        _contacts.Finish(_events, PhysicsEventKind.ContactBegin, null, PhysicsEventKind.ContactEnd);
        _triggers.Finish(_events, PhysicsEventKind.TriggerEnter, PhysicsEventKind.TriggerStay, PhysicsEventKind.TriggerExit);
        _events.Sort(first, _events.Count - first, null);
    }

    private void DispatchEvents()
    {
        // Callbacks may disable or destroy colliders; their ends go to _deferred, not this list.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var pair = e.Pair;
            Deliver(e.Kind, pair.A, e.BodyA, new Contact(pair.B, pair.Point, pair.Normal));
            Deliver(e.Kind, pair.B, e.BodyB, new Contact(pair.A, pair.Point, -pair.Normal));
        }
        _events.Clear();
    }

    /// <summary>To the components of the collider's object and, if another, of its rigid body's object.</summary>
    private static void Deliver(PhysicsEventKind kind, Collider self, GameObject? body, in Contact contact)
    {
        var own = self.GameObject;
        DeliverTo(own, kind, contact);
        if (body is not null && body != own) DeliverTo(body, kind, contact);
    }

    private static void DeliverTo(GameObject o, PhysicsEventKind kind, in Contact contact)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!Lifecycle.Runs(c)) continue;
            switch (kind)
            {
                case PhysicsEventKind.ContactBegin: c.OnContactBegin(contact); break;
                case PhysicsEventKind.ContactEnd: c.OnContactEnd(contact); break;
                case PhysicsEventKind.TriggerEnter: c.OnTriggerEnter(contact.Other); break;
                case PhysicsEventKind.TriggerStay: c.OnTriggerStay(contact.Other); break;
                case PhysicsEventKind.TriggerExit: c.OnTriggerExit(contact.Other); break;
            }
        }
    }
}
