namespace Ironshift.Platform;

/// <summary>
/// Holds the contact callbacks of a step and delivers them once the step is over, to both sides of each pair:
/// every behaviour on the collider's object and, when the collider sits on a child, on its body's object.
/// As mainstream engines do, disabled behaviours of active objects hear contacts too, so they can enable themselves.
/// </summary>
internal sealed class ContactDispatcher(Engine engine)
{
    private List<Pending> _queue = new();
    private List<Pending> _batch = new();
    private readonly List<Behaviour> _receivers = new();

    public void Trigger(ContactKind kind, ContactPair pair) => _queue.Add(new Pending(kind, pair, null, null));

    public void Collision(ContactKind kind, ContactPair pair, Collision forA, Collision forB) => _queue.Add(new Pending(kind, pair, forA, forB));

    public void Clear() => _queue.Clear();

    public void Deliver()
    {
        if (_queue.Count == 0) return;
        // Callbacks may queue more contacts; they wait for the next delivery in the other list.
        (_batch, _queue) = (_queue, _batch);
        foreach (var p in _batch)
        {
            SendToSide(p.Kind, p.Pair.A.GameObject, p.Pair.OwnerA, p.Pair.B, p.ForA);
            SendToSide(p.Kind, p.Pair.B.GameObject, p.Pair.OwnerB, p.Pair.A, p.ForB);
        }
        _batch.Clear();
    }

    private void SendToSide(ContactKind kind, GameObject own, GameObject? owner, Collider other, Collision? collision)
    {
        Send(kind, own, other, collision);
        if (owner is not null && !ReferenceEquals(owner, own)) Send(kind, owner, other, collision);
    }

    private void Send(ContactKind kind, GameObject target, Collider other, Collision? collision)
    {
        if (target.IsDestroyed) return;
        // A callback may add or remove components; the ones present when the contact is delivered hear it. Which kinds a
        // behaviour handles never changes, so only those that handle this one are kept.
        var first = _receivers.Count;
        foreach (var component in target.Components)
            if (component is Behaviour b && ContactHooks.Handles(b, kind)) _receivers.Add(b);
        for (var i = first; i < _receivers.Count; i++)
        {
            if (!target.ActiveInHierarchy) break;
            if (_receivers[i] is not { IsDestroyed: false, Awakened: true } b) continue;
            engine.Callbacks.Run(b, (b, kind, other, collision), static s => Call(s.b, s.kind, s.other, s.collision));
        }
        _receivers.RemoveRange(first, _receivers.Count - first);
    }

    private static void Call(Behaviour b, ContactKind kind, Collider other, Collision? collision)
    {
        switch (kind)
        {
            case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
            case ContactKind.TriggerStay: b.OnTriggerStay(other); break;
            case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
            case ContactKind.CollisionEnter: b.OnCollisionEnter(collision!); break;
            case ContactKind.CollisionExit: b.OnCollisionExit(collision!); break;
        }
    }

    private readonly record struct Pending(ContactKind Kind, ContactPair Pair, Collision? ForA, Collision? ForB);
}
