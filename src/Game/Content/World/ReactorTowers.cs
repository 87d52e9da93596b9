/*
 * Builds the two reactor towers and the pipe between them. Build lays the compound slab, has Tower
 * stack the same set of parts at both map points, then sizes and turns one box to span from centre
 * to centre.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The enemy's two reactor towers in their compound: armoured stacks with a glowing ring, joined by a pipe.</summary>
internal static class ReactorTowers
{
    public const float Height = 42f;
    public const string TowerA = "ReactorTowerA";
    public const string TowerB = "ReactorTowerB";

    private static readonly Material Armour = new(Color.FromBytes(70, 72, 80)) { Name = "reactor armour" };
    private static readonly Material Shell = new(Color.FromBytes(190, 192, 198)) { Name = "reactor shell" };

    public static void Build(Transform parent)
    {
        var t = new GameObject("reactorCompound", parent).Transform;
        CityParts.Slab(t, "compound", CityLayout.ReactorGrounds, -0.05f, CityLayout.PavementTop, CityPalette.Tarmac);
        Tower(t, TowerA, CityMap.ReactorTowerA);
        Tower(t, TowerB, CityMap.ReactorTowerB);
        var a = CityMap.ReactorTowerA;
        var b = CityMap.ReactorTowerB;
        var mid = (a + b) * 0.5f;
        var span = Vector3.Distance(a, b);
        // The yaw is measured from +Z towards +X, the way the box's long Z side has to turn: with
        // b straight along +X from a, Atan2(d, 0) gives 90 degrees.
        var yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;
        CityParts.Box(t, "pipe", mid.X, 8f, mid.Z, new Vector3(1.6f, 1.6f, span), CityPalette.Steel, false, yaw);
    }

    private static void Tower(Transform parent, string name, Vector3 at)
    {
        var tower = new GameObject(name, parent).Transform;
        tower.Position = at;
        CityParts.Cylinder(tower, "base", at.X, CityLayout.PavementTop, at.Z, 7f, 6f, Armour);
        CityParts.Cylinder(tower, "stack", at.X, 6f, at.Z, 5.2f, Height - 10f, Shell);
        CityParts.Cylinder(tower, "band", at.X, 14f, at.Z, 5.3f, 1.5f, CityPalette.Red, solid: false);
        CityParts.Cylinder(tower, "glowRing", at.X, Height - 6f, at.Z, 5.6f, 1.2f, CityPalette.ReactorGlow, solid: false);
        // The crown starts where the glow ring ends, since 36 + 1.2 and 42 - 4.8 are both 37.2,
        // and its top at 40.2 is where the dome is placed.
        CityParts.Cylinder(tower, "crown", at.X, Height - 4.8f, at.Z, 4.6f, 3f, Armour);
        CityParts.Visual(tower, "dome", CityParts.UnitSphere, CityPalette.ReactorGlow, new Vector3(at.X, Height - 1.8f, at.Z), new Vector3(3f, 2f, 3f));
    }
}
