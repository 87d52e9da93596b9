using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A rig of bone bodies under this object (each bone a transform with a <see cref="Rigidbody"/> and a collider) that is either
/// animated — bodies kinematic, following the bone transforms the animation moves, colliders triggers so they touch nothing,
/// and blind to static colliders so a rig walking over the city does not look at the ground under every bone —
/// or a ragdoll — free dynamic bodies held together by <see cref="RagdollJoint"/>s. A body on this object itself is not a bone.
/// While animated, the bones make no contacts with the colliders on this object, which they move inside.
/// At Awake it joins every bone that has no joint to its nearest bone above, and starts animated.
/// Switching to the ragdoll does not stop the animation; whoever switches stops the animator too.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    private readonly List<Rigidbody> _bones = new();

    public IReadOnlyList<Rigidbody> Bones => _bones;

    public bool IsRagdoll { get; private set; }

    /// <summary>Swing limit in degrees of the joints this component adds.</summary>
    public float SwingLimit { get; set; } = 40f;

    /// <summary>Twist either way in degrees of the joints this component adds.</summary>
    public float TwistLimit { get; set; } = 20f;

    /// <summary>The bone with no bone above it (the hips of a body).</summary>
    public Rigidbody? Root => _bones.FirstOrDefault(b => BoneAbove(b) is null);

    protected internal override void Awake()
    {
        Collect();
        GoAnimated();
    }

    /// <summary>Finds the bones and adds the missing joints; call again after changing the rig.</summary>
    public void Collect()
    {
        _bones.Clear();
        foreach (var rb in GetComponentsInChildren<Rigidbody>(includeInactive: true))
            if (!ReferenceEquals(rb.GameObject, GameObject)) _bones.Add(rb);
        foreach (var bone in _bones)
        {
            var above = BoneAbove(bone);
            if (above is null || bone.GetComponent<RagdollJoint>() is not null) continue;
            var joint = bone.GameObject.AddComponent<RagdollJoint>();
            joint.TwistAxis = RestAxis(bone, above);
            joint.SwingLimit = SwingLimit;
            joint.TwistMin = -TwistLimit;
            joint.TwistMax = TwistLimit;
            joint.ConnectedBody = above;
        }
    }

    /// <summary>Lets the bones fall freely, each starting at <paramref name="velocity"/>.</summary>
    public void GoRagdoll(Vector3 velocity = default)
    {
        foreach (var bone in _bones)
        {
            bone.IsKinematic = false;
            SetTriggers(bone, false);
            bone.Velocity = velocity;
            bone.AngularVelocity = Vector3.Zero;
        }
        IgnoreCarrier(false);
        IsRagdoll = true;
    }

    /// <summary>Hands the bones back to their transforms.</summary>
    public void GoAnimated()
    {
        foreach (var bone in _bones)
        {
            bone.IsKinematic = true;
            SetTriggers(bone, true);
        }
        IgnoreCarrier(true);
        IsRagdoll = false;
    }

    /// <summary>Animated, the bones move inside the colliders of this object's own body: telling of that every step tells no one anything.</summary>
    private void IgnoreCarrier(bool ignore)
    {
        var carrier = GameObject.GetComponents<Collider>();
        foreach (var bone in _bones)
            foreach (var c in bone.GameObject.GetComponents<Collider>())
                foreach (var own in carrier) Physics.IgnoreCollision(c, own, ignore);
    }

    private Rigidbody? BoneAbove(Rigidbody bone)
    {
        for (var t = bone.Transform.Parent; t is not null && !ReferenceEquals(t, Transform); t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } rb) return rb;
        return null;
    }

    /// <summary>The bone's own axis in its local space: toward its first child bone, or on from its parent for an end bone.</summary>
    private Vector3 RestAxis(Rigidbody bone, Rigidbody above)
    {
        var child = _bones.FirstOrDefault(b => ReferenceEquals(BoneAbove(b), bone));
        var toward = child is not null ? child.Transform.Position - bone.Transform.Position : bone.Transform.Position - above.Transform.Position;
        var local = bone.Transform.InverseTransformDirection(toward);
        return local.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(local);
    }

    private static void SetTriggers(Rigidbody bone, bool trigger)
    {
        foreach (var c in bone.GameObject.GetComponents<Collider>())
        {
            c.IsTrigger = trigger;
            c.IgnoresStaticColliders = trigger;
        }
    }
}
