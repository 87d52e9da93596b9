/*
 * Assembles a robot from mesh parts under one root and returns that root, so moving or turning it
 * carries the whole figure. Trunk and head parts hang straight from the root, while each arm and
 * leg hangs from its own pivot and swings as one piece. The front is +z, where the visor, chest
 * plate and toes point, and yaw turns it about the vertical axis.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>A low-poly robot of boxes, capsules and spheres, its root at its feet, limbs hung from pivots so they can swing.</summary>
internal static class RobotModel
{
    /// <summary>
    /// Shared by all robots; the shell and trim materials are made per robot because their colours
    /// are arguments.
    /// </summary>
    private static readonly Material Joint = new(new Color(0.22f, 0.23f, 0.26f)) { Name = "robot joint" };
    private static readonly Material Visor = new(new Color(0.1f, 0.2f, 0.25f)) { Name = "robot visor", Emission = new Color(0.2f, 0.85f, 1f) };
    private static readonly Material Beacon = new(new Color(0.4f, 0.05f, 0.05f)) { Name = "robot beacon", Emission = new Color(1f, 0.2f, 0.15f) };

    public static GameObject Build(string name, Vector3 position, float yaw, Color body, Color trim)
    {
        var shell = new Material(body) { Name = "robot shell" };
        var accent = new Material(trim) { Name = "robot trim" };
        var root = new GameObject(name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var t = root.Transform;
        Parts.Add(t, "pelvis", Mesh.Box(0.42f, 0.2f, 0.26f), Joint, new Vector3(0f, 0.98f, 0f));
        Parts.Add(t, "torso", Mesh.Box(0.5f, 0.5f, 0.3f), shell, new Vector3(0f, 1.35f, 0f));
        // The torso's front is at z = 0.15 and the plate spans 0.14 to 0.20, so it sinks in
        // slightly and leaves no gap. The visor is set into the head the same way.
        Parts.Add(t, "chestPlate", Mesh.Box(0.38f, 0.26f, 0.06f), accent, new Vector3(0f, 1.42f, 0.17f));
        Parts.Add(t, "head", Mesh.Box(0.28f, 0.26f, 0.28f), shell, new Vector3(0f, 1.78f, 0f));
        Parts.Add(t, "visor", Mesh.Box(0.22f, 0.07f, 0.04f), Visor, new Vector3(0f, 1.8f, 0.14f));
        Parts.Add(t, "antenna", Mesh.Cylinder(0.015f, 0.18f, 6), Joint, new Vector3(0.09f, 1.99f, 0f));
        Parts.Add(t, "beacon", Mesh.Sphere(0.03f, 6), Beacon, new Vector3(0.09f, 2.09f, 0f));
        // Side mirrors the x offsets: -1 is the left, at negative x.
        foreach (var side in new[] { -1f, 1f })
        {
            var label = side < 0 ? "Left" : "Right";
            Parts.Add(t, "shoulder" + label, Mesh.Sphere(0.11f, 8), accent, new Vector3(0.33f * side, 1.55f, 0f));
            // The pivot sits at the centre of the shoulder ball, so the arm turns about the ball,
            // which itself stays with the root.
            var arm = Parts.Pivot(t, "arm" + label, new Vector3(0.33f * side, 1.55f, 0f)).Transform;
            Parts.Add(arm, "upperArm", Mesh.Capsule(0.07f, 0.36f, 8), shell, new Vector3(0f, -0.2f, 0f));
            Parts.Add(arm, "forearm", Mesh.Capsule(0.065f, 0.34f, 8), Joint, new Vector3(0f, -0.5f, 0f));
            Parts.Add(arm, "hand", Mesh.Box(0.1f, 0.12f, 0.1f), accent, new Vector3(0f, -0.72f, 0f));
            // Parts below are placed relative to the hip at 0.9. The foot's sole comes to 0.9 -
            // 0.86 - 0.04 = 0, level with the root, so a new leg length needs a new hip height.
            var leg = Parts.Pivot(t, "leg" + label, new Vector3(0.13f * side, 0.9f, 0f)).Transform;
            Parts.Add(leg, "thigh", Mesh.Capsule(0.09f, 0.46f, 8), shell, new Vector3(0f, -0.22f, 0f));
            Parts.Add(leg, "shin", Mesh.Capsule(0.08f, 0.44f, 8), Joint, new Vector3(0f, -0.62f, 0f));
            Parts.Add(leg, "foot", Mesh.Box(0.14f, 0.08f, 0.26f), accent, new Vector3(0f, -0.86f, 0.04f));
        }
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.75f;
        shadow.Opacity = 0.6f;
        return root;
    }
}
