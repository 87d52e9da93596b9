/*
 * Builds the visible robot from simple meshes hung on its skeleton's bones. Dress takes the
 * colours from the robot's look and works through the body region by region; the region methods
 * hand sizes, offsets and colours to Part, which makes one child object per mesh. Offsets are in
 * the bone's own space, so the pieces follow whatever pose the bones take and nothing here has to
 * run per frame. No state is kept between calls.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The robot's plates, joints, visor and jet pack: simple meshes on the bones, painted from its look.</summary>
internal static class RobotArmour
{
    /// <summary>
    /// Adds a whole new set of parts on each call without looking for earlier ones, so call it once
    /// per skeleton.
    /// </summary>
    public static void Dress(RobotSkeleton robot)
    {
        var look = robot.Look;
        Hips(robot[HumanBodyBones.Hips], look);
        Part(robot[HumanBodyBones.Spine], "abdomen", Cylinder(0.1f, 0.16f), new Vector3(0f, 0.07f, 0f), look.Joint);
        Chest(robot[HumanBodyBones.Chest], look);
        Part(robot[HumanBodyBones.Neck], "neckPiston", Cylinder(0.05f, 0.1f), new Vector3(0f, 0.04f, 0f), look.Joint);
        Head(robot[HumanBodyBones.Head], look);
        foreach (var side in RobotSide.Both)
        {
            Arm(robot, side, look);
            Leg(robot, side, look);
        }
        // The shadow hangs from the root, not from a bone, so the hip bob and twist of the clips
        // do not carry it along.
        new GameObject("shadow", robot.Root).AddComponent<BlobShadow>().Radius = 0.5f;
    }

    private static void Hips(Transform hips, RobotLook look)
    {
        Part(hips, "pelvis", Box(0.32f, 0.16f, 0.2f), new Vector3(0f, -0.03f, 0f), look.Secondary);
        Part(hips, "belt", Box(0.35f, 0.05f, 0.22f), new Vector3(0f, 0.045f, 0f), look.Joint);
        Part(hips, "buckle", Box(0.09f, 0.06f, 0.03f), new Vector3(0f, 0.035f, 0.115f), look.Accent);
    }

    private static void Chest(Transform chest, RobotLook look)
    {
        Part(chest, "torso", Box(0.42f, 0.3f, 0.26f), new Vector3(0f, 0.12f, 0f), look.Primary);
        Part(chest, "chestPlate", Box(0.3f, 0.15f, 0.05f), new Vector3(0f, 0.15f, 0.14f), look.Secondary);
        Part(chest, "core", Sphere(0.045f), new Vector3(0f, 0.14f, 0.17f), look.Visor, glow: true);
        Part(chest, "collar", Box(0.26f, 0.06f, 0.2f), new Vector3(0f, 0.28f, 0f), look.Secondary);
        Part(chest, "jetPack", Box(0.28f, 0.3f, 0.14f), new Vector3(0f, 0.12f, -0.2f), look.Secondary);
        Part(chest, "fin", Box(0.03f, 0.14f, 0.1f), new Vector3(0f, 0.3f, -0.24f), look.Accent);
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            Part(chest, "thruster", Cylinder(0.05f, 0.14f), new Vector3(x, -0.07f, -0.22f), look.Joint);
            // The nozzle ends at y -0.07 - 0.14 / 2 = -0.14 and this disc spans -0.155 to -0.135,
            // so a glowing slice shows 0.015 below it.
            Part(chest, "thrusterGlow", Cylinder(0.035f, 0.02f), new Vector3(x, -0.145f, -0.22f), look.Accent, glow: true);
        }
    }

    private static void Head(Transform head, RobotLook look)
    {
        Part(head, "helmet", Box(0.22f, 0.2f, 0.24f), new Vector3(0f, 0.1f, 0f), look.Primary);
        Part(head, "visor", Box(0.19f, 0.055f, 0.03f), new Vector3(0f, 0.115f, 0.12f), look.Visor, glow: true);
        Part(head, "jaw", Box(0.16f, 0.05f, 0.06f), new Vector3(0f, 0.03f, 0.1f), look.Secondary);
        Part(head, "crest", Box(0.04f, 0.05f, 0.25f), new Vector3(0f, 0.215f, -0.005f), look.Accent);
        // A cylinder stands along y, so the 90 degree roll lays the ears on their sides, flat
        // against the helmet.
        foreach (var x in new[] { -0.12f, 0.12f })
            Part(head, "ear", Cylinder(0.045f, 0.04f), new Vector3(x, 0.1f, 0f), look.Secondary, euler: new Vector3(0f, 0f, 90f));
        Part(head, "antenna", Cylinder(0.008f, 0.1f), new Vector3(0.085f, 0.25f, -0.05f), look.Joint);
        Part(head, "antennaTip", Sphere(0.018f), new Vector3(0.085f, 0.3f, -0.05f), look.Accent, glow: true);
    }

    private static void Arm(RobotSkeleton robot, RobotSide side, RobotLook look)
    {
        // Mirrors the shoulder pieces: it flips the sideways offset and the roll together, since
        // flipping only one would tilt a pad the wrong way.
        var s = side.Sign;
        var shoulder = robot[side.Shoulder];
        Part(shoulder, "shoulderPad", Box(0.17f, 0.1f, 0.22f), new Vector3(s * 0.1f, 0.05f, 0f), look.Primary, euler: new Vector3(0f, 0f, -s * 15f));
        // A little wider and deeper than the pad (0.175 against 0.17, 0.225 against 0.22) so their
        // side faces do not coincide; it shares the pad's tilt, so change both together.
        Part(shoulder, "padStripe", Box(0.175f, 0.025f, 0.225f), new Vector3(s * 0.11f, 0.09f, 0f), look.Accent, euler: new Vector3(0f, 0f, -s * 15f));
        var upper = robot[side.UpperArm];
        // Centred on the bone's pivot, the ball stays in place while the arm swings and covers the
        // joint; elbow, hip and knee work the same way.
        Part(upper, "shoulderBall", Sphere(0.075f), Vector3.Zero, look.Joint);
        Part(upper, "bicep", Capsule(0.055f, 0.26f), new Vector3(0f, -0.14f, 0f), look.Secondary);
        var forearm = robot[side.LowerArm];
        Part(forearm, "elbow", Sphere(0.06f), Vector3.Zero, look.Joint);
        Part(forearm, "gauntlet", Box(0.12f, 0.22f, 0.13f), new Vector3(0f, -0.13f, 0f), look.Primary);
        Part(forearm, "gauntletTrim", Box(0.125f, 0.03f, 0.135f), new Vector3(0f, -0.22f, 0f), look.Accent);
        Part(robot[side.Hand], "fist", Box(0.09f, 0.1f, 0.1f), new Vector3(0f, -0.05f, 0.01f), look.Joint);
    }

    private static void Leg(RobotSkeleton robot, RobotSide side, RobotLook look)
    {
        var thigh = robot[side.UpperLeg];
        Part(thigh, "hipBall", Sphere(0.075f), Vector3.Zero, look.Joint);
        Part(thigh, "thighPlate", Box(0.15f, 0.34f, 0.17f), new Vector3(0f, -0.2f, 0f), look.Primary);
        var shin = robot[side.LowerLeg];
        Part(shin, "knee", Sphere(0.07f), Vector3.Zero, look.Joint);
        Part(shin, "kneeGuard", Box(0.11f, 0.1f, 0.05f), new Vector3(0f, 0f, 0.08f), look.Accent);
        Part(shin, "shinPlate", Box(0.13f, 0.34f, 0.15f), new Vector3(0f, -0.21f, 0f), look.Primary);
        var foot = robot[side.Foot];
        Part(foot, "boot", Box(0.14f, 0.09f, 0.27f), new Vector3(0f, -0.045f, 0.05f), look.Secondary);
        // Its underside is level with the boot's: -0.065 - 0.025 and -0.045 - 0.045 both give y
        // -0.09, so resize or move the two together.
        Part(foot, "toeCap", Box(0.145f, 0.05f, 0.06f), new Vector3(0f, -0.065f, 0.165f), look.Joint);
    }

    private static void Part(Transform bone, string name, Mesh mesh, Vector3 offset, Color color, bool glow = false, Vector3? euler = null)
    {
        var t = new GameObject(name, bone).Transform;
        t.LocalPosition = offset;
        if (euler is { } e) t.LocalEulerAngles = e;
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each part gets a material of its own, so repainting one leaves the others alone. A
        // glowing part emits its own colour; black emission adds no light.
        renderer.Material = new Material { Color = color, Emission = glow ? color : Color.Black };
    }

    private static Mesh Box(float x, float y, float z) => Mesh.Box(x, y, z);

    private static Mesh Sphere(float r) => Mesh.Sphere(r, 12);

    private static Mesh Cylinder(float r, float h) => Mesh.Cylinder(r, h, 12);

    private static Mesh Capsule(float r, float h) => Mesh.Capsule(r, h, 12);
}
