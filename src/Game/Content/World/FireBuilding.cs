using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The tall brick building of the rooftop fire, its roof exactly at <see cref="CityMap.FireBuildingRoof"/>, with a
/// forecourt for the fire engine and ambulance. Stone ledges run up its south and west faces every
/// <see cref="LedgeSpacing"/> metres, close enough to reach one from the next, and a top lip on the parapet lets a
/// climbing robot pull itself up onto the roof.
/// </summary>
internal static class FireBuilding
{
    public const float Size = 20f;
    public const float LedgeSpacing = 3.5f;
    public const float ParapetHeight = 1f;
    public const string LedgeName = HeroCtrl.ClimbObjectName;
    public const string TopLedgeName = HeroCtrl.ClimbObjectTopName;

    private static readonly Material Brick = new(Color.FromBytes(168, 74, 52)) { Name = "brick" };
    private static readonly Material Stone = ClimbParts.Stone;

    public static void Build(Transform parent)
    {
        var t = new GameObject("fireBuilding", parent).Transform;
        CityParts.Slab(t, "forecourt", CityLayout.FireGrounds, -0.05f, CityLayout.PlazaTop, CityPalette.Concrete);
        var c = CityMap.FireBuilding;
        var roof = CityMap.FireBuildingRoof;
        CityParts.Box(t, "tower", c.X, 0f, c.Z, new Vector3(Size, roof, Size), Brick);
        CityParts.Visual(t, "towerWindows", CityMeshes.Windows((int)Size, (int)Size, (int)(roof / CityMeshes.FloorHeight)), CityPalette.Glass, new Vector3(c.X, 0f, c.Z), Vector3.One).Layer = CityBuilder.FacadeLayer;
        var half = Size * 0.5f;
        var inset = half - 0.25f;
        foreach (var (dx, dz, w, d) in new[] { (0f, inset, Size, 0.5f), (0f, -inset, Size, 0.5f), (inset, 0f, 0.5f, Size), (-inset, 0f, 0.5f, Size) })
            CityParts.Box(t, "parapet", c.X + dx, roof, c.Z + dz, new Vector3(w, ParapetHeight, d), Stone);
        Ledges(t, new Vector3(c.X, 0f, c.Z - half - ClimbParts.LipDepth), 0f, roof);
        Ledges(t, new Vector3(c.X - half - ClimbParts.LipDepth, 0f, c.Z), 90f, roof);
        CityParts.Box(t, "stairHut", c.X + 6f, roof, c.Z + 6f, new Vector3(4f, 3f, 4f), Stone);
        CityParts.Cylinder(t, "waterTank", c.X - 6f, roof, c.Z + 6f, 1.6f, 3.2f, CityPalette.Steel);
    }

    /// <summary>Ledges up one face from the first floor to below the roof, and the top lip along the parapet.</summary>
    private static void Ledges(Transform parent, Vector3 front, float yaw, float roof)
    {
        for (var y = LedgeSpacing; y < roof - 1f; y += LedgeSpacing)
            ClimbParts.Ledge(parent, LedgeName, front with { Y = y }, yaw, Size);
        ClimbParts.Ledge(parent, TopLedgeName, front with { Y = roof + ParapetHeight }, yaw, Size);
    }
}
