using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The hero's sword (on the back, or in the right hand) and pistol (on the right thigh, or in the hand), holstered at first.</summary>
internal static class HeroWeapons
{
    private static readonly Color Blade = Color.FromBytes(210, 220, 235);
    private static readonly Color Gunmetal = Color.FromBytes(52, 56, 64);

    public static HeroCtrl.Weapons Build(RobotSkeleton robot)
    {
        var hand = robot[HumanBodyBones.RightHand];
        return new HeroCtrl.Weapons
        {
            // Along the back beside the jet pack, hilt up over the left shoulder (the launcher rides the right), as a sheathed blade rests.
            sword_Holster = Model(robot[HumanBodyBones.Chest], "sword_Holster", Mesh.Box(0.05f, 0.95f, 0.12f), new Vector3(-0.17f, 0.12f, -0.2f), Rotations.Euler(0f, 0f, 6f), Blade, shown: true),
            sword_Hand = Model(hand, "sword_Hand", Mesh.Box(0.05f, 0.12f, 0.95f), new Vector3(0f, -0.06f, 0.45f), Quaternion.Identity, Blade, shown: false),
            pistol_Holster = Model(robot[HumanBodyBones.RightUpperLeg], "pistol_Holster", Mesh.Box(0.06f, 0.2f, 0.12f), new Vector3(0.1f, -0.15f, 0f), Quaternion.Identity, Gunmetal, shown: true),
            pistol_Hand = Model(hand, "pistol_Hand", Mesh.Box(0.06f, 0.12f, 0.24f), new Vector3(0f, -0.06f, 0.1f), Quaternion.Identity, Gunmetal, shown: false),
        };
    }

    private static GameObject Model(Transform bone, string name, Mesh mesh, Vector3 offset, Quaternion rotation, Color color, bool shown)
    {
        var model = new GameObject(name, bone);
        model.Transform.LocalPosition = offset;
        model.Transform.LocalRotation = rotation;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderer.Enabled = shown;
        return model;
    }
}
