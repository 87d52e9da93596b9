/*
 * Builds the police station, bank, hospital and robbers' office, then hangs a climbing panel on a
 * side wall of each. Build gives each building its own parent object and calls its method, which
 * lays the grounds, places the main block through Building.Place and adds details around its
 * front. ClimbRoutes reads nothing from the built objects: it repeats their footprints, floor
 * counts and ground heights as numbers. A change to a block's size, position or floors therefore
 * has to be made in both places.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The civic buildings, each on its own paved grounds and painted so it reads at a glance: police, bank, hospital, the robbers' office.</summary>
internal static class Landmarks
{
    private static readonly Material PoliceBlue = new(Color.FromBytes(38, 78, 160)) { Name = "police blue" };
    private static readonly Material Sandstone = new(Color.FromBytes(226, 206, 160)) { Name = "sandstone" };
    private static readonly Material HospitalWhite = new(Color.FromBytes(240, 242, 244)) { Name = "hospital white" };
    private static readonly Material Olive = new(Color.FromBytes(104, 102, 76)) { Name = "office olive" };
    private static readonly Material Shutter = new(Color.FromBytes(150, 150, 140)) { Name = "shutter" };

    public static void Build(Transform parent)
    {
        PoliceStation(new GameObject("policeStation", parent).Transform);
        Bank(new GameObject("bank", parent).Transform);
        Hospital(new GameObject("hospital", parent).Transform);
        RobbersOffice(new GameObject("robbersOffice", parent).Transform);
        ClimbRoutes(parent);
    }

    /// <summary>A climbing wall up one side face of each landmark, from the pavement to its parapet.</summary>
    private static void ClimbRoutes(Transform parent)
    {
        var t = new GameObject("landmarkClimbRoutes", parent).Transform;
        const float parapet = 0.6f;
        // The X offset is half the block's width, here 14 of 28, and Z is the middle of its side.
        // Yaw -90 points into the wall towards -X, which puts the panel on the +X face; the
        // hospital and office use 90 for the -X face. The 3 is the floor count given to
        // Building.Place.
        ClimbParts.RouteUp(t, new Vector3(CityMap.PoliceStation.X + 14f, CityLayout.PlazaTop, 63f), -90f, 6f, CityLayout.PlazaTop + 3 * CityMeshes.FloorHeight + parapet);
        ClimbParts.RouteUp(t, new Vector3(CityMap.Bank.X + 15f, CityLayout.PlazaTop, 65f), -90f, 6f, CityLayout.PlazaTop + 4 * CityMeshes.FloorHeight + parapet);
        ClimbParts.RouteUp(t, new Vector3(CityMap.Hospital.X - 16f, CityLayout.PlazaTop, CityMap.HospitalDoor.Z - 15f), 90f, 6f, CityLayout.PlazaTop + 5 * CityMeshes.FloorHeight + parapet);
        ClimbParts.RouteUp(t, new Vector3(CityMap.RobbersOffice.X - 10f, CityLayout.PavementTop, 58f), 90f, 6f, CityLayout.PavementTop + 2 * CityMeshes.FloorHeight + parapet);
    }

    private static void PoliceStation(Transform t)
    {
        CityParts.Slab(t, "grounds", CityLayout.PoliceGrounds, -0.05f, CityLayout.PlazaTop, CityPalette.Plaza);
        var x = CityMap.PoliceStation.X;
        Building.Place(t, "station", CityRect.Around(x, 63f, 28f, 20f), 3, PoliceBlue, false, CityLayout.PlazaTop);
        // Centred at z 52.9 and 0.3 deep, the stripe covers 52.75 to 53.05, so it stands out from
        // the front wall at z 53 (63 - 10) with its back sunk slightly into it.
        CityParts.Box(t, "stripe", x, 3.6f, 52.9f, new Vector3(28.2f, 0.8f, 0.3f), CityPalette.White, solid: false);
        CityParts.Box(t, "porch", x, 3.4f, 50.5f, new Vector3(8f, 0.4f, 5f), CityPalette.White, solid: false);
        foreach (var side in new[] { -1f, 1f })
        {
            CityParts.Box(t, "porchPost", x + side * 3.6f, CityLayout.PlazaTop, 48.5f, new Vector3(0.4f, 3.3f, 0.4f), CityPalette.White);
            CityParts.Box(t, side < 0 ? "lightRed" : "lightBlue", x + side * 1.2f, 3.8f, 50.5f, new Vector3(2f, 0.6f, 0.8f), side < 0 ? CityPalette.RedGlow : CityPalette.BlueGlow, solid: false);
        }
        CityParts.Cylinder(t, "flagPole", x + 11f, CityLayout.PlazaTop, 49f, 0.12f, 9f, CityPalette.Steel);
        CityParts.Box(t, "flag", x + 12.1f, 7.4f, 49f, new Vector3(2f, 1.3f, 0.06f), PoliceBlue, solid: false);
    }

    private static void Bank(Transform t)
    {
        CityParts.Slab(t, "grounds", CityLayout.BankGrounds, -0.05f, CityLayout.PlazaTop, CityPalette.Plaza);
        var x = CityMap.Bank.X;
        Building.Place(t, "bankHall", CityRect.Around(x, 65f, 30f, 20f), 4, Sandstone, false, CityLayout.PlazaTop);
        CityParts.Box(t, "steps", x, CityLayout.PlazaTop, 53f, new Vector3(22f, 0.5f, 4f), Sandstone);
        // Six columns, 3.6 apart, run from x - 9 to x + 9 and so stay centred on the hall. Their
        // base of 0.66 is a plain number and doesn't follow PlazaTop as the steps do.
        for (var k = 0; k < 6; k++)
            CityParts.Cylinder(t, "column", x - 9f + k * 3.6f, 0.66f, 52.5f, 0.55f, 9.5f, CityPalette.White);
        CityParts.Box(t, "pediment", x, 10.1f, 52.8f, new Vector3(23f, 1.6f, 3.6f), Sandstone);
        CityParts.Box(t, "sign", x, 11.9f, 51.2f, new Vector3(9f, 1.4f, 0.3f), CityPalette.Gold, solid: false);
    }

    private static void Hospital(Transform t)
    {
        CityParts.Slab(t, "grounds", CityLayout.HospitalGrounds, -0.05f, CityLayout.PlazaTop, CityPalette.Plaza);
        var x = CityMap.Hospital.X;
        // The hospital faces +Z: its front wall lies 4 m short of the door point, and the block
        // runs 22 m back from there.
        var front = CityMap.HospitalDoor.Z - 4f;
        Building.Place(t, "hospitalBlock", new CityRect(x - 16f, x + 16f, front - 22f, front), 5, HospitalWhite, false, CityLayout.PlazaTop);
        // Box takes the height of a part's underside, so subtracting half of bar.Y centres both
        // bars at 14: the flat one runs from 13.3 to 14.7 and the upright one from 11.8 to 16.2.
        foreach (var bar in new[] { new Vector3(4.4f, 1.4f, 0.3f), new Vector3(1.4f, 4.4f, 0.3f) })
            CityParts.Box(t, "redCross", x, 14f - bar.Y * 0.5f, front + 0.2f, bar, CityPalette.RedGlow, solid: false);
        CityParts.Box(t, "door", x, CityLayout.PlazaTop, front + 0.1f, new Vector3(4f, 3f, 0.2f), CityPalette.Glass, solid: false);
        CityParts.Box(t, "doorCanopy", x, 3.6f, front + 2.5f, new Vector3(9f, 0.4f, 5f), CityPalette.White, solid: false);
        foreach (var side in new[] { -1f, 1f })
            CityParts.Box(t, "canopyPost", x + side * 4f, CityLayout.PlazaTop, front + 4.6f, new Vector3(0.35f, 3.45f, 0.35f), CityPalette.Steel);
        CityParts.Box(t, "doorArea", x, CityLayout.PlazaTop, CityMap.HospitalDoor.Z, new Vector3(6f, 0.02f, 3f), CityPalette.Red, solid: false);
        // front - 11 is the middle of the 22 m deep block. The height 18.3 is fixed, so it has to
        // be changed by hand along with the floor count or FloorHeight.
        CityParts.Cylinder(t, "helipad", x + 6f, 18.3f, front - 11f, 5f, 0.15f, CityPalette.Tarmac, solid: false);
    }

    private static void RobbersOffice(Transform t)
    {
        CityParts.Slab(t, "grounds", CityLayout.OfficeGrounds, -0.05f, CityLayout.PavementTop, CityPalette.Concrete);
        var x = CityMap.RobbersOffice.X;
        Building.Place(t, "office", CityRect.Around(x, 58f, 20f, 14f), 2, Olive, true);
        // At 0.2 deep, the shutter fills z 50.8 to 51, so its back touches the front wall (58 -
        // 7).
        CityParts.Box(t, "shutterDoor", x - 4f, CityLayout.PavementTop, 50.9f, new Vector3(5f, 4f, 0.2f), Shutter, solid: false);
    }
}
