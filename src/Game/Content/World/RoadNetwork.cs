/*
 * Lays the city's roads from the grid constants in CityMap. Build walks the grid first for the
 * pieces between crossings and then for the junction squares, and finally adds the straight roads
 * that leave the grid for the airfield, the bridges and the suburb. Segment and Junction both ask
 * IsOpen, which looks only at CityLayout, so the result doesn't depend on which pieces already
 * exist. Segment and Straight share Piece, which makes the asphalt and its paint.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The downtown grid: a road every <see cref="CityMap.BlockSpacing"/> metres each way, cut where a landmark's grounds
/// or the park close it, with painted crossings, lane and edge lines; square junctions where roads meet.
/// Every road piece is tagged "Road".
/// </summary>
internal static class RoadNetwork
{
    private const float Half = CityMap.RoadWidth * 0.5f;
    /// <summary>
    /// The cast drops a fraction: a half extent of 3.5 spacings would give 3, putting the outer
    /// line at 3 spacings while the straight roads in Build start from the full GridHalfExtent.
    /// </summary>
    private static int Lines => (int)(CityMap.GridHalfExtent / CityMap.BlockSpacing);

    public static void Build(Transform parent)
    {
        var roads = new GameObject("roads", parent).Transform;
        for (var a = -Lines; a <= Lines; a++)
            for (var b = -Lines; b < Lines; b++)
            {
                // A line has one gap fewer than it has junctions, so b stops before Lines; b + 0.5
                // is the middle of a gap.
                Segment(roads, a * CityMap.BlockSpacing, (b + 0.5f) * CityMap.BlockSpacing, alongZ: true);
                Segment(roads, (b + 0.5f) * CityMap.BlockSpacing, a * CityMap.BlockSpacing, alongZ: false);
            }
        for (var i = -Lines; i <= Lines; i++)
            for (var j = -Lines; j <= Lines; j++)
                Junction(roads, i * CityMap.BlockSpacing, j * CityMap.BlockSpacing);
        var south = -CityMap.GridHalfExtent - Half;
        Straight(roads, "airfieldRoad", 0f, south, Airfield.ApronNorth);
        Straight(roads, "northRoad", 0f, CityMap.GridHalfExtent + Half, Waterfront.BridgeSouth);
        Straight(roads, "northRoad", 0f, Waterfront.BridgeNorth, Suburb.RoadEnd);
        Straight(roads, "westBridgeRoad", -2f * CityMap.BlockSpacing, CityMap.GridHalfExtent + Half, Waterfront.BridgeSouth);
        Straight(roads, "westBridgeRoad", -2f * CityMap.BlockSpacing, Waterfront.BridgeNorth, Suburb.RoadEnd);
    }

    /// <summary>A road piece between two junctions, unless closed.</summary>
    public static bool IsOpen(float x, float z, bool alongZ)
    {
        var length = CityMap.BlockSpacing - CityMap.RoadWidth;
        var rect = alongZ ? CityRect.Around(x, z, CityMap.RoadWidth, length) : CityRect.Around(x, z, length, CityMap.RoadWidth);
        return !CityLayout.IsClosed(rect);
    }

    private static void Segment(Transform parent, float x, float z, bool alongZ)
    {
        if (!IsOpen(x, z, alongZ)) return;
        Piece(parent, "road", x, z, CityMap.BlockSpacing - CityMap.RoadWidth, alongZ ? 0f : 90f);
    }

    private static void Junction(Transform parent, float x, float z)
    {
        var rect = CityRect.Around(x, z, CityMap.RoadWidth, CityMap.RoadWidth);
        if (CityLayout.IsClosed(rect)) return;
        var spacing = CityMap.BlockSpacing * 0.5f;
        // The neighbouring pieces have their centres half a spacing away; when all four are
        // closed, no square is laid.
        var open = IsOpen(x, z + spacing, true) || IsOpen(x, z - spacing, true) || IsOpen(x + spacing, z, false) || IsOpen(x - spacing, z, false);
        if (!open) return;
        CityParts.Slab(parent, "junction", rect, -0.05f, CityLayout.RoadTop, CityPalette.Asphalt, tag: CityBuilder.RoadTag);
    }

    /// <summary>A straight road along Z from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    private static void Straight(Transform parent, string name, float x, float z0, float z1)
    {
        // Taking the absolute length and the midpoint lets z0 and z1 come in either order.
        var length = MathF.Abs(z1 - z0);
        Piece(parent, name, x, (z0 + z1) * 0.5f, length, 0f);
    }

    private static void Piece(Transform parent, string name, float x, float z, float length, float yaw)
    {
        // The box starts at -0.05, so adding 0.05 to its height puts its top at RoadTop, level
        // with the junction slabs.
        var size = new Vector3(CityMap.RoadWidth, CityLayout.RoadTop + 0.05f, length);
        CityParts.Box(parent, name, x, -0.05f, z, size, CityPalette.Asphalt, true, yaw, CityBuilder.RoadTag);
        var paint = CityParts.Visual(parent, name + "Paint", CityMeshes.RoadPaint(length, CityMap.RoadWidth), CityPalette.Marking,
            new Vector3(x, CityLayout.RoadTop - CityMeshes.PaintHeight + 0.01f, z), Vector3.One, yaw);
        paint.Tag = CityBuilder.RoadTag;
    }
}
