/*
 * Assembles the sport bike from primitive meshes under a single pivot and returns the transforms
 * that callers animate. Build makes the wheels first, then the frame, rider and thrusters, with
 * positions given in metres-like units from a body origin at road height, +Z being forward. The
 * flying flag changes only the wheel pivots' rotation, the rim colour and whether the thrusters
 * are active, so both versions have the same hierarchy. CraftBuilder uses the flying version as
 * one of the craft's two models.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// A low-poly sport bike with a robot rider crouched over the tank. Everything hangs from a "body" pivot at the
/// road, so leaning tips the whole bike. Each wheel is a "frontWheel"/"rearWheel" pivot with a "spin" child that
/// turns about X; on the flying bike the pivots lie flat as glowing hover pads and two thrusters burn at the back.
/// </summary>
public static class BikeModel
{
    /// <summary>
    /// Also the height of the wheel pivots, so an upright tyre just touches the body's zero height.
    /// </summary>
    public const float WheelRadius = 0.34f;
    /// <summary>
    /// Distance from the body's origin to each axle, not between the axles: the wheels sit at +0.71
    /// and -0.71, 1.42 apart.
    /// </summary>
    public const float WheelBase = 0.71f;
    public static readonly Color Dark = Color.FromBytes(36, 38, 44);
    public static readonly Color Steel = Color.FromBytes(150, 155, 165);
    public static readonly Color Lamp = new(1f, 0.95f, 0.75f);
    public static readonly Color TailLamp = new(1f, 0.15f, 0.1f);
    public static readonly Color Hover = new(0.3f, 0.9f, 1f);
    public static readonly Color Flame = new(1f, 0.6f, 0.2f);

    /// <summary>
    /// The handles for animating a built bike. Spinners holds the front wheel's "spin" child, then
    /// the rear's; Thrusters is present on a road bike too, but inactive.
    /// </summary>
    public sealed record Parts(Transform Body, Transform FrontWheel, Transform RearWheel, Transform[] Spinners, GameObject Thrusters);

    public static Parts Build(Transform parent, RobotLook look, bool flying)
    {
        var body = VehicleParts.Pivot(parent, "body", Vector3.Zero);
        var front = Wheel(body, "frontWheel", WheelBase, look, flying);
        var rear = Wheel(body, "rearWheel", -WheelBase, look, flying);
        Frame(body, look);
        Rider(body, look);
        var thrusters = Thrusters(body, flying);
        // GetChild(0) is the "spin" pivot only because Wheel gives its pivot no other child.
        // Adding one before it would make the wrong object turn.
        return new Parts(body, front, rear, [front.GetChild(0), rear.GetChild(0)], thrusters);
    }

    /// <summary>The wheel pivot's rotation: upright on the road, laid flat as a hover pad in flight.</summary>
    public static Vector3 WheelEuler(bool flying) => flying ? new Vector3(0f, 0f, 90f) : Vector3.Zero;

    /// <summary>
    /// Two nested pivots keep the rotations apart: the outer one holds the wheel's place and its
    /// upright or flat pose, and the inner one is free to turn without disturbing either.
    /// </summary>
    private static Transform Wheel(Transform body, string name, float z, RobotLook look, bool flying)
    {
        var pivot = VehicleParts.Pivot(body, name, new Vector3(0f, WheelRadius, z), WheelEuler(flying));
        var spin = VehicleParts.Pivot(pivot, "spin", Vector3.Zero);
        // A cylinder stands along Y, so 90 degrees about Z lays its axle across the bike. In
        // flight the outer pivot adds another 90, which brings the axle back to vertical and the
        // disc flat.
        VehicleParts.Part(spin, "tyre", Mesh.Cylinder(WheelRadius, 0.16f, 14), Vector3.Zero, Dark, new Vector3(0f, 0f, 90f));
        // Slightly wider than the tyre (0.17 against 0.16), so the rim shows on both sides instead
        // of being buried in it. The spokes are wider again at 0.18.
        VehicleParts.Glow(spin, "rim", Mesh.Cylinder(WheelRadius * 0.62f, 0.17f, 12), Vector3.Zero, flying ? Hover : look.Accent, new Vector3(0f, 0f, 90f));
        VehicleParts.Part(spin, "spokeA", Mesh.Box(0.18f, WheelRadius * 1.5f, 0.06f), Vector3.Zero, Steel);
        VehicleParts.Part(spin, "spokeB", Mesh.Box(0.18f, 0.06f, WheelRadius * 1.5f), Vector3.Zero, Steel);
        return pivot;
    }

    private static void Frame(Transform body, RobotLook look)
    {
        VehicleParts.Part(body, "engine", Mesh.Box(0.34f, 0.32f, 0.62f), new Vector3(0f, 0.5f, -0.05f), Dark);
        // Tilting by -22 degrees leans the top back and pushes the foot forward: the lower end
        // lands near height 0.33 and z 0.74, close to the front axle at 0.34 and 0.71.
        VehicleParts.Part(body, "forkL", Mesh.Box(0.07f, 0.62f, 0.07f), new Vector3(-0.1f, 0.62f, 0.62f), Steel, new Vector3(-22f, 0f, 0f));
        VehicleParts.Part(body, "forkR", Mesh.Box(0.07f, 0.62f, 0.07f), new Vector3(0.1f, 0.62f, 0.62f), Steel, new Vector3(-22f, 0f, 0f));
        VehicleParts.Part(body, "swingarm", Mesh.Box(0.26f, 0.08f, 0.7f), new Vector3(0f, 0.38f, -0.4f), Steel, new Vector3(-8f, 0f, 0f));
        VehicleParts.Part(body, "fairing", Mesh.Box(0.44f, 0.4f, 0.55f), new Vector3(0f, 0.8f, 0.42f), look.Primary, new Vector3(-14f, 0f, 0f));
        VehicleParts.Part(body, "tank", Mesh.Box(0.38f, 0.22f, 0.46f), new Vector3(0f, 0.9f, 0.04f), look.Primary);
        // Slightly larger than the tank and raised by 0.005, so its top and ends stand clear of
        // the tank's faces rather than sharing their planes.
        VehicleParts.Part(body, "stripe", Mesh.Box(0.1f, 0.23f, 0.47f), new Vector3(0f, 0.905f, 0.04f), look.Accent);
        VehicleParts.Part(body, "seat", Mesh.Box(0.3f, 0.1f, 0.46f), new Vector3(0f, 0.9f, -0.36f), Dark);
        VehicleParts.Part(body, "tail", Mesh.Box(0.3f, 0.15f, 0.46f), new Vector3(0f, 0.95f, -0.72f), look.Primary, new Vector3(10f, 0f, 0f));
        VehicleParts.Part(body, "screen", Mesh.Box(0.34f, 0.22f, 0.03f), new Vector3(0f, 1.06f, 0.6f), new Color(0.55f, 0.75f, 0.95f, 0.6f), new Vector3(-38f, 0f, 0f));
        VehicleParts.Part(body, "bars", Mesh.Box(0.72f, 0.05f, 0.05f), new Vector3(0f, 1.02f, 0.46f), Dark);
        VehicleParts.Glow(body, "headlight", Mesh.Box(0.22f, 0.1f, 0.05f), new Vector3(0f, 0.78f, 0.71f), Lamp);
        VehicleParts.Glow(body, "tailLight", Mesh.Box(0.18f, 0.05f, 0.03f), new Vector3(0f, 0.97f, -0.96f), TailLamp);
        VehicleParts.Part(body, "exhaust", Mesh.Cylinder(0.06f, 0.5f, 8), new Vector3(0.2f, 0.44f, -0.58f), Steel, new Vector3(80f, 0f, 0f));
    }

    /// <summary>The robot crouched over the tank, hands on the bars and feet on the pegs.</summary>
    private static void Rider(Transform body, RobotLook look)
    {
        // The pivot sits at the body's origin, so the rider's offsets use the same coordinates as
        // the frame and the rider leans with the bike.
        var rider = VehicleParts.Pivot(body, "rider", Vector3.Zero);
        VehicleParts.Part(rider, "torso", Mesh.Box(0.44f, 0.56f, 0.3f), new Vector3(0f, 1.28f, -0.14f), look.Primary, new Vector3(48f, 0f, 0f));
        VehicleParts.Part(rider, "chest", Mesh.Box(0.3f, 0.3f, 0.08f), new Vector3(0f, 1.33f, 0.0f), look.Secondary, new Vector3(48f, 0f, 0f));
        VehicleParts.Part(rider, "head", Mesh.Box(0.26f, 0.26f, 0.28f), new Vector3(0f, 1.5f, 0.2f), look.Secondary);
        // The head's front face is at z 0.34; the visor reaches 0.36 and so stays visible.
        VehicleParts.Glow(rider, "visor", Mesh.Box(0.22f, 0.07f, 0.03f), new Vector3(0f, 1.52f, 0.345f), look.Visor);
        // One pass per side. Multiplying by side mirrors the X offsets and the upper arm's yaw;
        // pitch is the same on both sides and needs no sign.
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0f ? "L" : "R";
            VehicleParts.Part(rider, "upperArm" + s, Mesh.Box(0.12f, 0.12f, 0.36f), new Vector3(0.25f * side, 1.3f, 0.14f), look.Secondary, new Vector3(30f, -10f * side, 0f));
            VehicleParts.Part(rider, "forearm" + s, Mesh.Box(0.11f, 0.11f, 0.3f), new Vector3(0.3f * side, 1.1f, 0.36f), look.Joint, new Vector3(-20f, 0f, 0f));
            VehicleParts.Part(rider, "thigh" + s, Mesh.Box(0.15f, 0.15f, 0.46f), new Vector3(0.22f * side, 1.0f, -0.12f), look.Primary, new Vector3(-12f, 0f, 0f));
            VehicleParts.Part(rider, "shin" + s, Mesh.Box(0.13f, 0.42f, 0.13f), new Vector3(0.25f * side, 0.78f, -0.28f), look.Joint, new Vector3(-35f, 0f, 0f));
        }
    }

    /// <summary>
    /// Builds both burners whether or not the bike flies, so Parts.Thrusters is never null; the
    /// flag only decides whether the group is active.
    /// </summary>
    private static GameObject Thrusters(Transform body, bool flying)
    {
        var group = VehicleParts.Pivot(body, "thrusters", Vector3.Zero).GameObject;
        foreach (var side in new[] { -1f, 1f })
        {
            VehicleParts.Part(group.Transform, side < 0f ? "nacelleL" : "nacelleR", Mesh.Cylinder(0.11f, 0.42f, 10), new Vector3(0.26f * side, 0.62f, -0.72f), Steel, new Vector3(90f, 0f, 0f));
            VehicleParts.Glow(group.Transform, side < 0f ? "burnerL" : "burnerR", Mesh.Cylinder(0.08f, 0.04f, 10), new Vector3(0.26f * side, 0.62f, -0.94f), Flame, new Vector3(90f, 0f, 0f));
            var flame = VehicleParts.Particles(group.Transform, side < 0f ? "flameL" : "flameR", Flame, new Color(1f, 0.2f, 0.05f, 0f), 0.22f, 5f, 0.25f);
            // Just behind the burner, whose rear face is at z -0.96. The half turn below points
            // the stream backwards.
            flame.Transform.LocalPosition = new Vector3(0.26f * side, 0.62f, -0.98f);
            flame.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            flame.RateOverTime = 40f;
            flame.SpreadAngle = 8f;
        }
        group.SetActive(flying);
        return group;
    }
}
