/*
 * Builds the fuel depot in a single call to Build, placing its parts at fixed offsets from
 * CityMap.FuelDepot, so moving that point moves the tanks, canopy, pumps and kiosk together, while
 * the lot slab follows CityLayout.FuelDepotGrounds instead.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The fuel depot: three storage tanks, a canopy over two pumps and a kiosk, on a concrete lot.</summary>
internal static class FuelDepot
{
    private static readonly Material TankWhite = new(Color.FromBytes(232, 232, 226)) { Name = "tank" };
    private static readonly Material Canopy = new(Color.FromBytes(230, 190, 40)) { Name = "canopy" };

    public static void Build(Transform parent)
    {
        var t = new GameObject("fuelDepot", parent).Transform;
        CityParts.Slab(t, "lot", CityLayout.FuelDepotGrounds, -0.05f, CityLayout.PavementTop, CityPalette.Concrete);
        var c = CityMap.FuelDepot;
        for (var k = -1; k <= 1; k++)
        {
            CityParts.Cylinder(t, "tank", c.X + k * 9f, CityLayout.PavementTop, c.Z - 9f, 3.8f, 8f, TankWhite);
            // The band is 0.05 wider than the tank, so its surface stands clear of the white wall
            // instead of coinciding with it.
            CityParts.Cylinder(t, "tankBand", c.X + k * 9f, CityLayout.PavementTop + 5.5f, c.Z - 9f, 3.85f, 1f, CityPalette.Red, solid: false);
        }
        CityParts.Box(t, "canopy", c.X, 5f, c.Z + 6f, new Vector3(16f, 0.7f, 9f), Canopy, solid: false);
        // The posts stand 1 m in from the edges of the 16 by 9 m canopy; being 4.85 high, they
        // meet its underside at 5 when PavementTop is 0.15.
        foreach (var dx in new[] { -7f, 7f })
            foreach (var dz in new[] { 2.5f, 9.5f })
                CityParts.Box(t, "canopyPost", c.X + dx, CityLayout.PavementTop, c.Z + dz, new Vector3(0.4f, 4.85f, 0.4f), CityPalette.Steel);
        foreach (var dx in new[] { -3f, 3f })
            CityParts.Box(t, "petrolPump", c.X + dx, CityLayout.PavementTop, c.Z + 6f, new Vector3(1.2f, 1.8f, 0.8f), CityPalette.Red);
        CityParts.Box(t, "kiosk", c.X + 10f, CityLayout.PavementTop, c.Z + 9f, new Vector3(6f, 3.4f, 5f), CityPalette.White);
    }
}
