/*
 * Build adds three groups to the city, each pairing painted boxes with a trigger volume: the
 * parking spot, the help gate and the ocean. The volumes take their names, and the spot its tag,
 * from PlaneCollisionDetection's constants, so the two classes have to agree. Everything is placed
 * from the position fields, which are worked out once from the city map, the runway's size and the
 * plane's resting height.
 */
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// What the free-flight mode adds to the city's airfield: the yellow "ParkingSpot" at the runway's east end, the
/// "PlaneHelp" gate over the middle of the runway that the plane climbs through after lifting off (its volume starts
/// above a plane on its wheels, so no one stopping on the runway is caught in it), and the ocean south of the
/// airfield with its "OceanWater" volume.
/// </summary>
internal static class PlaneAirfield
{
    public const float RunwayTop = 0.025f;
    public static readonly Vector3 RunwayCentre = new(CityMap.Airfield.X, 0f, CityMap.Airfield.Z - 8f);
    /// <summary>
    /// Static fields initialise in the order written, so RunwayCentre has to stay above this and
    /// ParkingSpot. The height is 0.025 + 0.95 = 0.975, the plane's origin with its wheels on the
    /// runway.
    /// </summary>
    public static readonly Vector3 PlaneStart = RunwayCentre + new Vector3(-Airfield.RunwayLength * 0.5f + 15f, RunwayTop + PropellerPlaneBuilder.RestHeight, 0f);
    public static readonly Vector3 ParkingSpot = RunwayCentre + new Vector3(Airfield.RunwayLength * 0.5f - 12f, RunwayTop + PropellerPlaneBuilder.RestHeight, 0f);
    public const float OceanNorth = -330f;

    private static readonly Material Spot = new(Color.FromBytes(250, 210, 40)) { Name = "parking spot" };
    private static readonly Material Gate = new(Color.FromBytes(240, 120, 30)) { Name = "help gate" };
    private static readonly Material Sea = new(Color.FromBytes(30, 110, 170)) { Name = "ocean" };
    private static readonly Material Sand = new(Color.FromBytes(220, 205, 150)) { Name = "beach" };

    public static void Build()
    {
        var root = new GameObject("planeAirfield").Transform;
        Parking(root);
        HelpGate(root);
        Ocean(root);
    }

    private static void Parking(Transform root)
    {
        var spot = new GameObject(PlaneCollisionDetection.ParkingSpotName) { Tag = PlaneCollisionDetection.ParkingSpotTag };
        spot.Transform.SetPositionAndRotation(ParkingSpot, Rotations.Euler(0f, 90f, 0f));
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        // The spot is turned 90 degrees, so the local 14 lies across the runway and the 10 along
        // it, matching the paint below, which is sized in world axes.
        trigger.Size = new Vector3(14f, 3.6f, 10f);
        CityParts.Visual(root, "parkingPaint", CityParts.UnitBox, Spot, new Vector3(ParkingSpot.X, RunwayTop + 0.01f, ParkingSpot.Z), new Vector3(10f, 0.02f, 14f));
        CityParts.Visual(root, "parkingMark", CityParts.UnitBox, Sand, new Vector3(ParkingSpot.X, RunwayTop + 0.02f, ParkingSpot.Z), new Vector3(1f, 0.02f, 10f));
    }

    private static void HelpGate(Transform root)
    {
        // The volume runs from 3 up to 35. A level plane on its wheels has its highest collider,
        // the wing, at 0.975 + 1.3 = 2.275, and so passes underneath.
        const float bottom = 3f;
        const float height = 32f;
        var at = RunwayCentre;
        var gate = new GameObject(PlaneCollisionDetection.HelpZoneName, root);
        gate.Transform.Position = at;
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, bottom + height * 0.5f, 0f);
        trigger.Size = new Vector3(2f, height, Airfield.RunwayWidth + 6f);
        foreach (var side in new[] { -1f, 1f })
            CityParts.Cylinder(root, "gatePole", at.X, 0f, at.Z + side * (Airfield.RunwayWidth * 0.5f + 4f), 0.3f, bottom + height, Gate, solid: false);
        CityParts.Visual(root, "gateBanner", CityParts.UnitBox, Gate, at + new Vector3(0f, bottom + height, 0f), new Vector3(0.3f, 1.2f, Airfield.RunwayWidth + 8f));
    }

    private static void Ocean(Transform root)
    {
        const float edge = CityGround.Edge;
        CityParts.Visual(root, "beach", CityParts.UnitBox, Sand, new Vector3(0f, 0.02f, OceanNorth + 6f), new Vector3(edge * 2f, 0.04f, 12f));
        // OceanNorth is negative, so this is the edge less 330, and the water ends exactly at
        // -edge. The ground's edge has to lie beyond 330, or the depth is no longer positive.
        var depth = edge + OceanNorth;
        CityParts.Visual(root, "ocean", CityParts.UnitBox, Sea, new Vector3(0f, 0.05f, OceanNorth - depth * 0.5f), new Vector3(edge * 2f, 0.05f, depth));
        var water = new GameObject(PlaneCollisionDetection.OceanName, root);
        water.Transform.Position = new Vector3(0f, 0f, OceanNorth - depth * 0.5f);
        var trigger = water.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // With a height of 4 this reaches from -3 to 1, so the volume begins a little above the
        // painted surface.
        trigger.Center = new Vector3(0f, -1f, 0f);
        trigger.Size = new Vector3(edge * 2f, 4f, depth);
    }
}
