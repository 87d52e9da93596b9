/*
 * Builds the water and what stands in or beside it. Build covers the river and basin with one
 * rectangle, used alike for the bed, the surface and the trigger, then adds the bank ledges, the
 * bridges and the harbour. BedTop and CityBuilder.WaterSurface fix the water's heights, and the
 * trigger, bridge piers, harbour piers and boats take theirs from one or both. Harbour alone draws
 * from the Random here, in row, column and level order.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The river and the harbour: one water volume named "WaterTrigger" under a single water surface, two road bridges,
/// and on the harbour quay stacks of containers, two cranes, piers and moored boats.
/// </summary>
internal static class Waterfront
{
    /// <summary>
    /// The deck reaches 2 m past the bank at both ends. RoadNetwork ends its straight roads at
    /// BridgeSouth and BridgeNorth, so road and deck meet.
    /// </summary>
    public const float BridgeSouth = CityMap.RiverSouth - 2f;
    public const float BridgeNorth = CityMap.RiverNorth + 2f;
    public const float BedTop = -5f;

    public static readonly CityRect Quay = new(125f, 230f, 100f, 128f);

    private static readonly Material Hull = new(Color.FromBytes(200, 60, 50)) { Name = "hull" };
    private static readonly Material Cabin = new(Color.FromBytes(240, 240, 236)) { Name = "cabin" };

    public static void Build(Transform parent, Random random)
    {
        var t = new GameObject("waterfront", parent).Transform;
        var water = new CityRect(CityLayout.River.XMin, CityLayout.Basin.XMax, CityLayout.Basin.ZMin, CityLayout.Basin.ZMax);
        CityParts.Slab(t, "riverBed", water, CityGround.Bottom, BedTop, CityPalette.RiverBed);
        CityParts.Slab(t, "waterSurface", water, CityBuilder.WaterSurface - 0.05f, CityBuilder.WaterSurface, CityPalette.Water, solid: false);
        WaterTrigger(t, water);
        WaterBanks.Build(t);
        // These x values have to match the two roads that RoadNetwork runs up to the bridges.
        foreach (var x in new[] { 0f, -2f * CityMap.BlockSpacing }) Bridge(t, x);
        Harbour(t, random);
    }

    /// <summary>One trigger box from the bed up to the surface; the land inside its outline stands above it, so only the water is inside.</summary>
    private static void WaterTrigger(Transform parent, CityRect water)
    {
        var o = new GameObject(CityBuilder.WaterTriggerName, parent) { Tag = CityBuilder.EnvironmentTag };
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = water.Center((BedTop + CityBuilder.WaterSurface) * 0.5f);
        box.Size = new Vector3(water.Width, CityBuilder.WaterSurface - BedTop, water.Depth);
    }

    private static void Bridge(Transform parent, float x)
    {
        var deck = new CityRect(x - 6f, x + 6f, BridgeSouth, BridgeNorth);
        CityParts.Slab(parent, "bridgeDeck", deck, -0.9f, 0.1f, CityPalette.Concrete, tag: CityBuilder.RoadTag);
        // The asphalt is a 0.02 thick skin that isn't solid, so the deck's top at 0.1 is the
        // surface that carries weight.
        CityParts.Box(parent, "bridgeRoad", x, 0.1f, deck.Center().Z, new Vector3(CityMap.RoadWidth, 0.02f, deck.Depth), CityPalette.Asphalt, solid: false, tag: CityBuilder.RoadTag);
        foreach (var side in new[] { -1f, 1f })
            CityParts.Box(parent, "bridgeRail", x + side * 5.7f, 0.1f, deck.Center().Z, new Vector3(0.4f, 1.1f, deck.Depth), CityPalette.White);
        // Piers fill the height from the bed to the deck's underside: -0.9 - (-5) = 4.1. A river
        // 12 m wide or less would get none.
        for (var z = CityMap.RiverSouth + 8f; z < CityMap.RiverNorth - 4f; z += 12f)
            CityParts.Box(parent, "bridgePier", x, BedTop, z, new Vector3(3f, -0.9f - BedTop, 3f), CityPalette.Concrete);
    }

    private static void Harbour(Transform parent, Random random)
    {
        var t = new GameObject("harbour", parent).Transform;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 5; col++)
            {
                // The upper bound of Next is exclusive, so a stack holds 1 to 3 containers; levels
                // are 2.6 apart, the height of one container, so they sit flush.
                var stack = random.Next(1, 4);
                for (var level = 0; level < stack; level++)
                    CityParts.Box(t, "container", 140f + col * 14f, level * 2.6f, 104f + row * 5.5f, new Vector3(12f, 2.6f, 2.5f),
                        CityPalette.ContainerPaints[random.Next(CityPalette.ContainerPaints.Length)]);
            }
        foreach (var x in new[] { 150f, 200f })
        {
            Crane(t, x);
            CityParts.Slab(t, "pier", new CityRect(x + 8f, x + 13f, Quay.ZMax, Quay.ZMax + 40f), CityBuilder.WaterSurface - 1f, 0f, CityPalette.Concrete);
        }
        foreach (var (x, z) in new[] { (175f, 150f), (218f, 175f), (150f, 190f) }) Boat(t, x, z);
    }

    private static void Crane(Transform parent, float x)
    {
        const float z = 124f;
        foreach (var dx in new[] { -3f, 3f })
            foreach (var dz in new[] { -2.5f, 2.5f })
                CityParts.Box(parent, "craneLeg", x + dx, 0f, z + dz, new Vector3(0.8f, 18f, 0.8f), CityPalette.CraneOrange);
        // The beam is centred 8 m ahead of the legs' middle, so it spans z 114 to 150 and reaches
        // 22 m past the quay edge at 128.
        CityParts.Box(parent, "craneBeam", x, 18f, z + 8f, new Vector3(7f, 2f, 36f), CityPalette.CraneOrange, solid: false);
        CityParts.Box(parent, "craneCab", x, 14.5f, z + 6f, new Vector3(3f, 3.5f, 3f), CityPalette.White, solid: false);
    }

    private static void Boat(Transform parent, float x, float z)
    {
        CityParts.Box(parent, "boatHull", x, CityBuilder.WaterSurface - 1f, z, new Vector3(5f, 2.4f, 16f), Hull);
        // The cabin stands on the hull's top: -1 + 2.4 = 1.4 above the water.
        CityParts.Box(parent, "boatCabin", x, CityBuilder.WaterSurface + 1.4f, z - 3f, new Vector3(4f, 2.6f, 5f), Cabin);
    }
}
