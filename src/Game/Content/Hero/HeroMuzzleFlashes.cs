/*
 * Creates three inactive children of the pistol, each with its own mesh but all drawn with one
 * shared material, and returns them in shape order.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Three muzzle flashes of different shapes at the pistol's muzzle, hidden until a shot shows one of them.</summary>
internal static class HeroMuzzleFlashes
{
    private static readonly Material Flash = new(Color.FromBytes(255, 214, 90)) { Name = "muzzle flash", Emission = Color.FromBytes(255, 190, 60) };

    public static GameObject[] Build(GameObject pistol)
    {
        Mesh[] shapes = [Mesh.Sphere(0.07f), Mesh.Cone(0.06f, 0.22f), Mesh.Box(0.14f, 0.14f, 0.05f)];
        return shapes.Select((mesh, i) =>
        {
            var flash = new GameObject("muzzleFlash" + i, pistol.Transform);
            flash.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.16f);
            // Only the cone, index 1, is pitched 90 degrees about X; the others roll about Z by 45
            // × index: 0 for the sphere, 90 for the box.
            flash.Transform.LocalRotation = i == 1 ? Rotations.Euler(90f, 0f, 0f) : Rotations.Euler(0f, 0f, 45f * i);
            var renderer = flash.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = Flash;
            flash.SetActive(false);
            return flash;
        }).ToArray();
    }
}
