using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The tall brick building of the rooftop fire, its roof exactly at <see cref="CityMap.FireBuildingRoof"/>, with a
/// forecourt for the fire engine and ambulance. Stone ledges run round its south and west faces every
/// <see cref="LedgeSpacing"/> metres, each named and turned as a hanging hero expects: local Z into the wall, local X along it.
/// </summary>
internal static class FireBuilding
{
    public const float Size = 20f;
    public const float LedgeSpacing = 3.5f;
    public const string LedgeName = "climbObject";
    public const string TopLedgeName = "climbObjectTop";

    private static readonly Material Brick = new(Color.FromBytes(168, 74, 52)) { Name = "brick" };
    private static readonly Material Stone = new(Color.FromBytes(222, 214, 196)) { Name = "ledge stone" };

    public static void Build(Transform parent)
    {
        var t = new GameObject("fireBuilding", parent).Transform;
        CityParts.Slab(t, "forecourt", CityLayout.FireGrounds, -0.05f, CityLayout.PlazaTop, CityPalette.Concrete);
        var c = CityMap.FireBuilding;
        var roof = CityMap.FireBuildingRoof;
        CityParts.Box(t, "tower", c.X, 0f, c.Z, new Vector3(Size, roof, Size), Brick);
        CityParts.Visual(t, "towerWindows", CityMeshes.Windows((int)Size, (int)Size, (int)(roof / CityMeshes.FloorHeight)), CityPalette.Glass, new Vector3(c.X, 0f, c.Z), Vector3.One);
        var half = Size * 0.5f;
        for (var y = LedgeSpacing; y < roof - 0.5f; y += LedgeSpacing)
        {
            Ledge(t, new Vector3(c.X, y, c.Z - half - 0.4f), 0f, y + LedgeSpacing >= roof - 0.5f);
            Ledge(t, new Vector3(c.X - half - 0.4f, y, c.Z), 90f, y + LedgeSpacing >= roof - 0.5f);
        }
        foreach (var (dx, dz, w, d) in new[] { (0f, half, Size, 0.5f), (0f, -half, Size, 0.5f), (half, 0f, 0.5f, Size), (-half, 0f, 0.5f, Size) })
            CityParts.Box(t, "parapet", c.X + dx, roof, c.Z + dz, new Vector3(w, 1f, d), Stone);
        CityParts.Box(t, "stairHut", c.X + 6f, roof, c.Z + 6f, new Vector3(4f, 3f, 4f), Stone);
        CityParts.Cylinder(t, "waterTank", c.X - 6f, roof, c.Z + 6f, 1.6f, 3.2f, CityPalette.Steel);
    }

    private static void Ledge(Transform parent, Vector3 at, float yaw, bool top)
    {
        CityParts.Box(parent, top ? TopLedgeName : LedgeName, at.X, at.Y - 0.35f, at.Z, new Vector3(Size + 1.6f, 0.35f, 0.8f), Stone, true, yaw);
    }
}
