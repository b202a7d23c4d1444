using System.Runtime.InteropServices;
using Wake.Engine.Scene;
using Wake.Engine.Services;

namespace Wake.Engine.Physics;

/// <summary>
/// Delivers a step's callbacks: trigger enters, trigger exits, collision enters, stays, exits; within a
/// kind by the creation order of the pair's colliders. Each side's callback goes to every component of
/// the collider's object and, when the rigid body sits on another object (a parent), to that object's
/// components too, to each that implements the handler interface of the event's kind. Disabled
/// components hear them as well; inactive and destroyed ones do not. An event
/// stops as soon as either collider leaves the simulation, so nobody hears of a collider that is gone.
/// </summary>
internal sealed class ContactDispatcher
{
    private static readonly Comparison<ContactEvent> DeliveryOrder = static (x, y) =>
    {
        int byKind = (int)x.Kind - (int)y.Kind;
        if (byKind != 0) return byKind;
        int byFirst = x.A.Serial.CompareTo(y.A.Serial);
        return byFirst != 0 ? byFirst : x.B.Serial.CompareTo(y.B.Serial);
    };

    private readonly DebugLog _log;
    private readonly List<Component> _recipients;
    private readonly ContactPoint[] _points = new ContactPoint[Collision.MAX_CONTACTS];
    private int _pointCount;

    /// <param name="recipients">Room for the components one side's callback reaches (its object's and its body host's).</param>
    public ContactDispatcher(DebugLog log, int recipients)
    {
        _log = log;
        _recipients = new(recipients);
    }

    public void Deliver(ContactTracker tracker)
    {
        var events = tracker.Events;
        if (events.Count == 0) return;
        CollectionsMarshal.AsSpan(events).Sort(DeliveryOrder);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            DeliverSide(tracker, e, e.A, e.B, true);
            DeliverSide(tracker, e, e.B, e.A, false);
        }
        events.Clear();
    }

    private void DeliverSide(ContactTracker tracker, in ContactEvent e, Collider self, Collider other, bool selfIsA)
    {
        if (!e.StillLive) return;
        bool collision = e.Kind >= ContactEventKind.CollisionEnter;
        if (collision) FillPoints(tracker, e, self, other, selfIsA);
        Collect(self);
        for (int i = 0; i < _recipients.Count && e.StillLive; i++)
        {
            var c = _recipients[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            Call(c, e.Kind, other);
        }
        _recipients.Clear();
    }

    private void FillPoints(ContactTracker tracker, in ContactEvent e, Collider self, Collider other, bool selfIsA)
    {
        _pointCount = 0;
        if (e.Kind == ContactEventKind.CollisionExit) return;
        var contacts = tracker.ContactsOf(e.Record);
        float sign = selfIsA ? 1f : -1f;
        for (int i = 0; i < contacts.Length && _pointCount < _points.Length; i++)
            _points[_pointCount++] = new ContactPoint(contacts[i].Point, contacts[i].NormalTowardA * sign, self, other);
    }

    private void Collect(Collider self)
    {
        var own = self.GameObject.Components;
        for (int i = 0; i < own.Count; i++) _recipients.Add(own[i]);
        var host = self.Host;
        if (host is null || host.GameObject == self.GameObject) return;
        var hosts = host.GameObject.Components;
        for (int i = 0; i < hosts.Count; i++) _recipients.Add(hosts[i]);
    }

    private void Call(Component c, ContactEventKind kind, Collider other)
    {
        try
        {
            var collision = new Collision(other, _points.AsSpan(0, _pointCount));
            switch (kind)
            {
                case ContactEventKind.TriggerEnter: (c as ITriggerEnterHandler)?.OnTriggerEnter(other); break;
                case ContactEventKind.TriggerExit: (c as ITriggerExitHandler)?.OnTriggerExit(other); break;
                case ContactEventKind.CollisionEnter: (c as ICollisionEnterHandler)?.OnCollisionEnter(collision); break;
                case ContactEventKind.CollisionStay: (c as ICollisionStayHandler)?.OnCollisionStay(collision); break;
                case ContactEventKind.CollisionExit: (c as ICollisionExitHandler)?.OnCollisionExit(collision); break;
            }
        }
        catch (Exception ex)
        {
            _log.Exception(ex, c, CallName(kind));
        }
    }

    private static string CallName(ContactEventKind kind) => kind switch
    {
        ContactEventKind.TriggerEnter => nameof(ITriggerEnterHandler.OnTriggerEnter),
        ContactEventKind.TriggerExit => nameof(ITriggerExitHandler.OnTriggerExit),
        ContactEventKind.CollisionEnter => nameof(ICollisionEnterHandler.OnCollisionEnter),
        ContactEventKind.CollisionStay => nameof(ICollisionStayHandler.OnCollisionStay),
        _ => nameof(ICollisionExitHandler.OnCollisionExit),
    };
}
