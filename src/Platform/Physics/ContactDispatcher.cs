namespace Ironshift.Platform;

/// <summary>
/// Holds the contact callbacks of a step and delivers them once the step is over, to both sides of each pair:
/// every behaviour on the collider's object and, when the collider sits on a child, on its body's object.
/// As mainstream engines do, disabled behaviours of active objects hear contacts too, so they can enable themselves.
/// </summary>
internal sealed class ContactDispatcher(Engine engine)
{
    private readonly List<Pending> _queue = new();

    public void Trigger(ContactKind kind, ContactPair pair) => _queue.Add(new Pending(kind, pair, null, null));

    public void Collision(ContactKind kind, ContactPair pair, Collision forA, Collision forB) => _queue.Add(new Pending(kind, pair, forA, forB));

    public void Clear() => _queue.Clear();

    public void Deliver()
    {
        if (_queue.Count == 0) return;
        var batch = _queue.ToArray();
        _queue.Clear();
        foreach (var p in batch)
        {
            SendToSide(p.Kind, p.Pair.A.GameObject, p.Pair.OwnerA, p.Pair.B, p.ForA);
            SendToSide(p.Kind, p.Pair.B.GameObject, p.Pair.OwnerB, p.Pair.A, p.ForB);
        }
    }

    private void SendToSide(ContactKind kind, GameObject own, GameObject? owner, Collider other, Collision? collision)
    {
        Send(kind, own, other, collision);
        if (owner is not null && !ReferenceEquals(owner, own)) Send(kind, owner, other, collision);
    }

    private void Send(ContactKind kind, GameObject target, Collider other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var component in target.Components.ToArray())
        {
            if (!target.ActiveInHierarchy) return;
            if (component is not Behaviour { IsDestroyed: false, Awakened: true } b) continue;
            engine.Callbacks.Run(b, () => Call(b, kind, other, collision));
        }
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
