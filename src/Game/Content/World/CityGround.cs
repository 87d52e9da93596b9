/*
 * Tiles the land with slabs around the river, harbour basin and quay. Build takes its cuts from
 * the rectangles in CityLayout and Waterfront, so the banks follow when those change, and Land
 * drops any slab left without area.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The land, as solid slabs whose top is at height 0, cut around the river and the harbour basin; concrete
/// embankments line the water, grass covers the rest.
/// </summary>
internal static class CityGround
{
    /// <summary>
    /// With the water surface at -1, the slab sides reach 5 m below it.
    /// </summary>
    public const float Bottom = -6f;
    /// <summary>
    /// CityLayout.River also starts at -Edge, so land and river share their western limit.
    /// </summary>
    public const float Edge = 1500f;

    public static void Build(Transform parent)
    {
        var t = new GameObject("ground", parent).Transform;
        var river = CityLayout.River;
        var basin = CityLayout.Basin;
        var quay = Waterfront.Quay;
        Land(t, new CityRect(-Edge, Edge, -Edge, quay.ZMin), CityPalette.Grass);
        Land(t, new CityRect(-Edge, basin.XMin, quay.ZMin, basin.ZMin), CityPalette.Grass);
        Land(t, new CityRect(-Edge, river.XMax, basin.ZMin, river.ZMin), CityPalette.Concrete);
        Land(t, quay, CityPalette.Concrete);
        Land(t, new CityRect(basin.XMax, Edge, quay.ZMin, Edge), CityPalette.Grass);
        Land(t, new CityRect(-Edge, river.XMax, river.ZMax, river.ZMax + 8f), CityPalette.Concrete);
        Land(t, new CityRect(-Edge, basin.XMin, river.ZMax + 8f, Edge), CityPalette.Grass);
        Land(t, new CityRect(river.XMax, basin.XMax, basin.ZMax, basin.ZMax + 6f), CityPalette.Concrete);
        Land(t, new CityRect(basin.XMin, basin.XMax, basin.ZMax + 6f, Edge), CityPalette.Grass);
    }

    private static void Land(Transform parent, CityRect rect, Material material)
    {
        // A strip vanishes when its bounds meet or cross, such as the one from basin.ZMin to
        // river.ZMin if the river starts at or south of 128.
        if (rect.Width <= 0f || rect.Depth <= 0f) return;
        CityParts.Slab(parent, "land", rect, Bottom, 0f, material);
    }
}
