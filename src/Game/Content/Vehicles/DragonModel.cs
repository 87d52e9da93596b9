/*
 * Builds the dragon's block model and the animator that poses it, with motion computed by
 * functions instead of stored keyframes. Build creates the named pivots first, then attaches an
 * animator whose clips rotate those pivots by name, and returns the DragonController that holds
 * both the animator and the fire effect. The bone names therefore link the two halves: renaming a
 * pivot means changing the clips too. Flap, Idle and Attack write the poses, and each of them ends
 * up calling Sway for the tail.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The dragon, built from blocks on a rig of its own: a long body, a neck of two bones and a horned head with a jaw,
/// a tail of four bones, and two wings that each fold at a wrist. Its animator plays the five states of
/// <see cref="DragonController"/> through the integer "state": standing (wings folded), taking off (hard beats),
/// flying (a blend on "speed" from hovering, wings beating and body upright, to gliding, wings spread) and two
/// fire-breathing poses with the jaw open.
/// </summary>
public static class DragonModel
{
    public const string Name = "dragonModel";
    private static readonly Color Scales = Color.FromBytes(40, 120, 70);
    private static readonly Color Belly = Color.FromBytes(210, 180, 90);
    private static readonly Color Membrane = Color.FromBytes(160, 50, 40);
    private static readonly Color Horn = Color.FromBytes(235, 225, 200);
    private static readonly Color Eye = new(1f, 0.85f, 0.2f);
    private static readonly Color Fire = new(1f, 0.55f, 0.1f);

    /// <summary>Made once, as the clips name them every frame: a name built each time allocates and misses the rig's lookup by reference.</summary>
    private static readonly string[] TailBones = ["tail1", "tail2", "tail3", "tail4"];

    /// <summary>
    /// The returned controller has its animator and fire effect set, but not its flight or
    /// controls; CraftBuilder assigns those afterwards.
    /// </summary>
    public static DragonController Build(Transform parent)
    {
        var root = new GameObject(Name, parent);
        var body = VehicleParts.Pivot(root.Transform, "body", Vector3.Zero);
        // The capsule stands along Y, so a quarter turn about X lays the torso along the flight
        // direction.
        VehicleParts.Part(body, "torso", Mesh.Capsule(0.75f, 1.9f, 12), Vector3.Zero, Scales, new Vector3(90f, 0f, 0f));
        VehicleParts.Part(body, "belly", Mesh.Box(0.9f, 0.3f, 2.2f), new Vector3(0f, -0.55f, 0f), Belly);
        VehicleParts.Part(body, "ridge", Mesh.Box(0.14f, 0.32f, 2.4f), new Vector3(0f, 0.72f, 0f), Membrane);
        Legs(body);
        var fire = Head(body);
        Tail(body);
        Wing(body, -1f);
        Wing(body, 1f);
        var animator = root.AddComponent<Animator>();
        // Keeps the animation from moving the model's root, which should simply follow the craft
        // it is parented to.
        animator.ApplyRootMotion = false;
        animator.RuntimeAnimatorController = Controller();
        var dragon = root.AddComponent<DragonController>();
        dragon.animator = animator;
        dragon.fireBreath = fire;
        return dragon;
    }

    /// <summary>
    /// The legs are plain parts sharing one name, not pivots, so the clips leave them in this
    /// tucked pose.
    /// </summary>
    private static void Legs(Transform body)
    {
        foreach (var (x, z) in new[] { (-0.5f, 0.8f), (0.5f, 0.8f), (-0.5f, -0.8f), (0.5f, -0.8f) })
            VehicleParts.Part(body, "leg", Mesh.Box(0.28f, 0.7f, 0.32f), new Vector3(x, -0.75f, z), Scales, new Vector3(50f, 0f, 0f));
    }

    /// <summary>
    /// Chains neck1, neck2 and head, each a child of the one before, so turning one carries the
    /// rest. Their built-in pitches of -30, 15 and 15 degrees cancel out, which leaves the head
    /// level. Returns the fire effect's object, inactive.
    /// </summary>
    private static GameObject Head(Transform body)
    {
        var neck1 = VehicleParts.Pivot(body, "neck1", new Vector3(0f, 0.3f, 1.4f), new Vector3(-30f, 0f, 0f));
        VehicleParts.Part(neck1, "neckA", Mesh.Box(0.5f, 0.5f, 0.9f), new Vector3(0f, 0f, 0.4f), Scales);
        var neck2 = VehicleParts.Pivot(neck1, "neck2", new Vector3(0f, 0f, 0.85f), new Vector3(15f, 0f, 0f));
        VehicleParts.Part(neck2, "neckB", Mesh.Box(0.42f, 0.42f, 0.8f), new Vector3(0f, 0f, 0.35f), Scales);
        var head = VehicleParts.Pivot(neck2, "head", new Vector3(0f, 0f, 0.8f), new Vector3(15f, 0f, 0f));
        VehicleParts.Part(head, "skull", Mesh.Box(0.55f, 0.45f, 0.6f), new Vector3(0f, 0.05f, 0.2f), Scales);
        VehicleParts.Part(head, "snout", Mesh.Box(0.4f, 0.25f, 0.55f), new Vector3(0f, 0.05f, 0.72f), Scales);
        // The pivot is the hinge: the jaw bone starts there and extends 0.6 forward, so a positive
        // pitch swings its front down and opens the mouth.
        var jaw = VehicleParts.Pivot(head, "jaw", new Vector3(0f, -0.12f, 0.4f));
        VehicleParts.Part(jaw, "jawBone", Mesh.Box(0.36f, 0.1f, 0.6f), new Vector3(0f, -0.03f, 0.3f), Belly);
        foreach (var side in new[] { -1f, 1f })
        {
            VehicleParts.Part(head, "horn", Mesh.Cone(0.08f, 0.55f, 8), new Vector3(0.2f * side, 0.35f, -0.05f), Horn, new Vector3(-60f, 0f, 15f * side));
            VehicleParts.Glow(head, "eye", Mesh.Box(0.08f, 0.06f, 0.1f), new Vector3(0.24f * side, 0.14f, 0.42f), Eye);
        }
        // Attached to the head rather than the jaw, so opening the mouth doesn't tilt the flame.
        // It starts at z 1.0, right at the tip of the snout.
        var fire = VehicleParts.Particles(head, "fireBreath", Fire, new Color(0.8f, 0.15f, 0.05f, 0f), 0.5f, 16f, 0.45f);
        fire.Transform.LocalPosition = new Vector3(0f, 0f, 1.0f);
        fire.RateOverTime = 90f;
        fire.SpreadAngle = 10f;
        fire.EndSize = 1.4f;
        fire.GameObject.SetActive(false);
        return fire.GameObject;
    }

    /// <summary>
    /// Each bone becomes the parent of the next, so small rotations add up along the tail into a
    /// curve.
    /// </summary>
    private static void Tail(Transform body)
    {
        var parent = body;
        var at = new Vector3(0f, 0.1f, -1.3f);
        for (var i = 1; i <= TailBones.Length; i++)
        {
            var bone = VehicleParts.Pivot(parent, TailBones[i - 1], at);
            // Tapers from 0.41 at the first bone to 0.14 at the fourth. A fifth name in TailBones
            // would shrink this to 0.05, and a sixth would make it negative.
            var size = 0.5f - i * 0.09f;
            VehicleParts.Part(bone, "segment", Mesh.Box(size, size, 0.85f), new Vector3(0f, 0f, -0.4f), Scales);
            parent = bone;
            // Only the first bone is placed relative to the body; later ones sit 0.8 behind their
            // parent. Segments are 0.85 long, so they overlap a little and hide the joints.
            at = new Vector3(0f, 0f, -0.8f);
        }
        // After the loop, parent is the last bone, so the spike follows the tip of the tail.
        VehicleParts.Part(parent, "spike", Mesh.Cone(0.25f, 0.6f, 4), new Vector3(0f, 0f, -0.95f), Horn, new Vector3(-90f, 0f, 0f));
    }

    /// <summary>A wing on the left (−1) or right (+1): an arm bone with its membrane, and a tip folding at the wrist.</summary>
    private static void Wing(Transform body, float side)
    {
        // This suffix forms the names "wingL", "wingTipL" and their right-hand twins, which Flap
        // and Idle spell out in full.
        var s = side < 0f ? "L" : "R";
        var wing = VehicleParts.Pivot(body, "wing" + s, new Vector3(0.55f * side, 0.45f, 0.45f));
        VehicleParts.Part(wing, "arm", Mesh.Box(2.2f, 0.14f, 0.16f), new Vector3(1.1f * side, 0f, 0f), Scales);
        VehicleParts.Part(wing, "membrane", Mesh.Box(2.3f, 0.1f, 1.7f), new Vector3(1.15f * side, -0.02f, -0.8f), Membrane);
        // The wrist is at 2.2, exactly where the arm ends, so the tip folds about the arm's end.
        var tip = VehicleParts.Pivot(wing, "wingTip" + s, new Vector3(2.2f * side, 0f, 0f));
        VehicleParts.Part(tip, "finger", Mesh.Box(2f, 0.1f, 0.1f), new Vector3(1f * side, 0f, 0.1f), Scales, new Vector3(0f, -12f * side, 0f));
        VehicleParts.Part(tip, "tipMembrane", Mesh.Box(2f, 0.08f, 1.3f), new Vector3(0.95f * side, -0.02f, -0.55f), Membrane);
    }

    /// <summary>
    /// Builds the state machine driven by two parameters: the integer selects the state, and the
    /// speed blends hovering at 0 with gliding at 1 inside the flying state.
    /// </summary>
    private static AnimatorController Controller()
    {
        // The integer starts at Flying to agree with the default state chosen below; otherwise a
        // transition would fire at once.
        var c = new AnimatorController("Dragon").AddInt(DragonController.StateParameter, (int)DragonController.animState.Flying).AddFloat(DragonController.SpeedParameter);
        var sm = c.BaseLayer.StateMachine;
        var flying = new BlendTree1D(DragonController.SpeedParameter);
        flying.Add(new ClipMotion("hover", 0.7f, (p, t) => Flap(p, t, amplitude: 55f, lift: 20f, bodyPitch: -20f)), 0f);
        flying.Add(new ClipMotion("glide", 2.4f, (p, t) => Flap(p, t, amplitude: 12f, lift: 14f, bodyPitch: 0f)), 1f);
        var states = new (DragonController.animState State, Motion Motion)[]
        {
            (DragonController.animState.standing, new ClipMotion("idle", 3f, Idle)),
            (DragonController.animState.startFlying, new ClipMotion("flap", 0.5f, (p, t) => Flap(p, t, amplitude: 70f, lift: 15f, bodyPitch: -30f))),
            (DragonController.animState.Flying, flying),
            (DragonController.animState.fireSmall, new ClipMotion("attack", 0.6f, (p, t) => Attack(p, t, 25f))),
            (DragonController.animState.fireBig, new ClipMotion("attackBig", 0.6f, (p, t) => Attack(p, t, 45f))),
        };
        foreach (var (state, motion) in states)
        {
            var s = sm.AddState(state.ToString(), motion);
            // Transitions start from any state, so setting the integer is enough to go straight
            // from one pose to another over 0.25 s. The enum's numeric values are what is
            // compared.
            sm.AddAnyStateTransition(s).IfEquals(DragonController.StateParameter, (int)state).WithDuration(0.25f);
            if (state == DragonController.animState.Flying) sm.DefaultState = s;
        }
        return c;
    }

    /// <summary>
    /// Poses one wing beat for a phase running from 0 to 1. The wings swing around lift by
    /// amplitude: hovering, 20 and 55 give angles from -35 to 75 degrees. A negative bodyPitch
    /// raises the nose.
    /// </summary>
    private static void Flap(Pose pose, float phase, float amplitude, float lift, float bodyPitch)
    {
        var beat = MathF.Sin(phase * Ease.Tau);
        var angle = lift + beat * amplitude;
        // The wings extend in opposite X directions, so opposite signs about Z raise both
        // together.
        pose.Rotate("wingL", 0f, 0f, -angle);
        pose.Rotate("wingR", 0f, 0f, angle);
        // Zero during the upper half of the beat, so the tips bend only while the wings are below
        // their middle position. At the lowest point of a hover, the bend is 55 * 0.6 = 33
        // degrees.
        var fold = MathF.Max(0f, -beat) * amplitude * 0.6f;
        pose.Rotate("wingTipL", 0f, 0f, fold);
        pose.Rotate("wingTipR", 0f, 0f, -fold);
        pose.Rotate("body", bodyPitch + beat * 3f);
        Sway(pose, phase, 8f);
    }

    /// <summary>
    /// The standing pose holds the wings folded at fixed angles, mirrored by flipping the Y and Z
    /// signs. Only the neck, nodding between -14 and -6 degrees, and the tail move.
    /// </summary>
    private static void Idle(Pose pose, float phase)
    {
        pose.Rotate("wingL", 0f, 40f, -70f);
        pose.Rotate("wingR", 0f, -40f, 70f);
        pose.Rotate("wingTipL", 0f, 0f, 150f);
        pose.Rotate("wingTipR", 0f, 0f, -150f);
        pose.Rotate("neck1", -10f + MathF.Sin(phase * Ease.Tau) * 4f);
        Sway(pose, phase, 14f);
    }

    private static void Attack(Pose pose, float phase, float jaw)
    {
        // Flap sets the wings, body and tail; the lines after it touch only the neck, head and
        // jaw, so neither overwrites the other.
        Flap(pose, phase, amplitude: 35f, lift: 15f, bodyPitch: -10f);
        pose.Rotate("neck1", 30f);
        pose.Rotate("neck2", -10f);
        // Shakes the head twice per cycle. A whole multiple of the phase returns to its starting
        // angle, so the clip repeats without a jump.
        pose.Rotate("head", -15f + MathF.Sin(phase * Ease.Tau * 2f) * 3f);
        pose.Rotate("jaw", jaw);
    }

    /// <summary>
    /// Swings the tail sideways with each bone 0.12 of a cycle behind the one before, so the fourth
    /// lags by 0.48 and a wave seems to run to the tip. The slight pitch has no lag.
    /// </summary>
    private static void Sway(Pose pose, float phase, float degrees)
    {
        for (var i = 1; i <= TailBones.Length; i++)
            pose.Rotate(TailBones[i - 1], MathF.Sin(phase * Ease.Tau) * 3f, MathF.Sin((phase - i * 0.12f) * Ease.Tau) * degrees);
    }
}
