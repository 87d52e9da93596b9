/*
 * Builds the pod as a root with two branches: a shell that holds the heat shield, cap, doors and
 * trail, and a dust emitter beside it. Build hands the moving pieces and both particle systems to
 * the DropPod component, which needs those references to work on them. Both emitters start
 * switched off. Prefab wraps the same Build for code that spawns pods by instantiation.
 */
using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The drop pod: a dark hull on a glowing heat shield with four glowing-edged doors, a fiery trail while it falls and dust when it lands.</summary>
public static class DropPodBuilder
{
    public const float Radius = 1.6f;
    public const float DoorHeight = 3.2f;

    private static readonly Material Hull = new(Color.FromBytes(44, 44, 50)) { Name = "pod hull" };
    private static readonly Material Door = new(Color.FromBytes(120, 20, 26)) { Name = "pod door" };
    private static readonly Material Glow = new(Color.FromBytes(255, 120, 40)) { Name = "pod glow", Emission = Color.FromBytes(255, 110, 30) };

    /// <summary>
    /// Build is passed as a factory, wrapped in a lambda because its optional parameter keeps it
    /// from matching a delegate without arguments.
    /// </summary>
    public static Prefab Prefab { get; } = new("Missions/dropPod", () => Build());

    public static GameObject Build(Transform? parent = null)
    {
        var root = new GameObject("dropPod", parent);
        var shell = new GameObject("shell", root.Transform).Transform;
        Part(shell, "heatShield", Mesh.Cylinder(Radius * 1.05f, 0.5f, 10), Glow, new Vector3(0f, 0.25f, 0f));
        var cap = new GameObject("cap", shell).Transform;
        // The doors start 0.5 up and are 3.2 tall, so the cap's origin at 3.7 is level with their
        // top edge.
        cap.LocalPosition = new Vector3(0f, DoorHeight + 0.5f, 0f);
        Part(cap, "nose", Mesh.Cone(Radius * 0.9f, 1.6f, 10), Hull, new Vector3(0f, 0.8f, 0f));
        Part(cap, "ring", Mesh.Cylinder(Radius * 0.95f, 0.3f, 10), Glow, new Vector3(0f, -0.05f, 0f));
        var pod = root.AddComponent<DropPod>();
        pod.shell = shell;
        pod.cap = cap;
        // The doors face 0, 90, 180 and 270 degrees, in that order in the list.
        for (var k = 0; k < 4; k++) pod.doors.Add(DoorPanel(shell, k * 90f));
        pod.trail = Trail(shell);
        pod.dust = Dust(root.Transform);
        return root;
    }

    /// <summary>
    /// The holder carries the yaw, so the returned hinge starts with no rotation of its own and one
    /// local motion suits all four doors.
    /// </summary>
    private static Transform DoorPanel(Transform shell, float yaw)
    {
        var holder = new GameObject("doorHolder", shell).Transform;
        holder.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var hinge = new GameObject("door", holder).Transform;
        // The hinge is at the door's foot, 1.152 out from the centre. A panel is 2.32 wide, half
        // of which is 1.16, so neighbouring doors just meet at the corners.
        hinge.LocalPosition = new Vector3(0f, 0.5f, Radius * 0.72f);
        // Raised by half its height so that the panel stands on the hinge and would turn about its
        // bottom edge.
        Part(hinge, "panel", Mesh.Box(Radius * 1.45f, DoorHeight, 0.18f), Door, new Vector3(0f, DoorHeight * 0.5f, 0f));
        Part(hinge, "edge", Mesh.Box(Radius * 1.45f, 0.12f, 0.22f), Glow, new Vector3(0f, DoorHeight - 0.1f, 0f));
        return hinge;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static ParticleSystem Trail(Transform shell)
    {
        var o = new GameObject("trail", shell);
        // Above the cap's origin and parented to the shell, so the trail travels with the shell.
        o.Transform.LocalPosition = new Vector3(0f, DoorHeight + 2f, 0f);
        o.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Emitting = false;
        ps.RateOverTime = 60f;
        ps.StartLifetime = 0.9f;
        ps.StartSpeed = 4f;
        ps.SpreadAngle = 15f;
        ps.StartSize = 1.4f;
        ps.EndSize = 3f;
        ps.StartColor = new Color(1f, 0.55f, 0.15f, 0.9f);
        ps.EndColor = new Color(0.35f, 0.33f, 0.32f, 0f);
        return ps;
    }

    private static ParticleSystem Dust(Transform root)
    {
        // Hangs from the root and not the shell, so moving or hiding the shell leaves the dust
        // where it is.
        var o = new GameObject("dust", root);
        o.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        o.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Emitting = false;
        ps.StartLifetime = 1.6f;
        ps.LifetimeVariation = 0.4f;
        ps.StartSpeed = 8f;
        ps.SpreadAngle = 85f;
        ps.StartSize = 1.5f;
        ps.EndSize = 4f;
        ps.Drag = 2.5f;
        ps.StartColor = new Color(0.62f, 0.58f, 0.52f, 0.8f);
        // Zero alpha at the end lets the particles fade out instead of vanishing at full strength.
        ps.EndColor = new Color(0.7f, 0.68f, 0.64f, 0f);
        return ps;
    }
}
