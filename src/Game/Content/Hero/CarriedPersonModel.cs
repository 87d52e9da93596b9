/*
 * Builds a figure of four simple meshes under the robot's chest bone, so it moves with the chest
 * and needs no animation of its own. Build places the root, adds each piece through Part and
 * returns the root inactive, so the caller has to activate it to show it. The materials are static
 * and shared by all figures built here, so changing one recolours them all.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The injured person the robot carries: a limp figure lying across its forearms in front of the chest, hidden until picked up.</summary>
internal static class CarriedPersonModel
{
    private static readonly Material Skin = new(Color.FromBytes(224, 176, 140)) { Name = "skin" };
    private static readonly Material Shirt = new(Color.FromBytes(240, 200, 60)) { Name = "worker shirt" };
    private static readonly Material Trousers = new(Color.FromBytes(60, 70, 110)) { Name = "trousers" };

    public const string Name = "carriedPerson";

    public static GameObject Build(RobotSkeleton robot)
    {
        var person = new GameObject(Name, robot[HumanBodyBones.Chest]);
        person.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.38f);
        // The figure lies along X: the body spans -0.225 to 0.325 and the legs start at 0.3, an
        // overlap that leaves no gap at the waist.
        Part(person, "body", Mesh.Box(0.55f, 0.2f, 0.26f), new Vector3(0.05f, 0f, 0f), Shirt);
        Part(person, "head", Mesh.Sphere(0.11f), new Vector3(-0.33f, 0.06f, 0f), Skin);
        Part(person, "legs", Mesh.Box(0.6f, 0.14f, 0.22f), new Vector3(0.6f, -0.08f, 0f), Trousers);
        Part(person, "arm", Mesh.Box(0.08f, 0.36f, 0.08f), new Vector3(-0.08f, -0.22f, 0.1f), Shirt);
        person.SetActive(false);
        return person;
    }

    private static void Part(GameObject person, string name, Mesh mesh, Vector3 at, Material material)
    {
        var part = new GameObject(name, person.Transform);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
