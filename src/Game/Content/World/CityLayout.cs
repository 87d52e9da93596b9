using System.Numerics;

namespace Ironshift.Game.Content;

/// <summary>
/// Where the city's parts go: the grounds of the landmarks and the park, which close the roads and blocks they cover,
/// and the points that must stay open ground (level starts, pick-ups, drop-pod spots).
/// </summary>
internal static class CityLayout
{
    public const float PavementTop = 0.15f;
    public const float PlazaTop = 0.16f;
    public const float RoadTop = 0.02f;
    public const float PavementWidth = 3f;

    public static readonly CityRect PoliceGrounds = new(-78f, -42f, 45f, 78f);
    public static readonly CityRect BankGrounds = new(22f, 58f, 45f, 80f);
    public static readonly CityRect HospitalGrounds = new(62f, 98f, -80f, -45f);
    public static readonly CityRect FireGrounds = new(-52f, -28f, -115f, -68f);
    public static readonly CityRect FuelDepotGrounds = new(-115f, -85f, -35f, -5f);
    public static readonly CityRect OfficeGrounds = new(85f, 115f, 45f, 70f);
    public static readonly CityRect ReactorGrounds = new(62f, 114f, 72f, 118f);
    public static readonly CityRect ParkGrounds = new(-115f, -52f, -115f, -45f);

    public static readonly CityRect[] Closed =
        [PoliceGrounds, BankGrounds, HospitalGrounds, FireGrounds, FuelDepotGrounds, OfficeGrounds, ReactorGrounds, ParkGrounds];

    /// <summary>The river and harbour basin, seen from above; the land around them is cut back to these edges.</summary>
    public static readonly CityRect River = new(-CityGround.Edge, 125f, CityMap.RiverSouth, CityMap.RiverNorth);
    public static readonly CityRect Basin = new(125f, 230f, 128f, 210f);

    public static IReadOnlyList<Vector3> KeepClear { get; } = BuildKeepClear();

    public static bool IsClosed(CityRect rect) => Closed.Any(c => c.Overlaps(rect));

    private static List<Vector3> BuildKeepClear()
    {
        var points = new List<Vector3>(CityMap.BattleSpawnPoints);
        foreach (var level in LevelCatalog.Levels)
        {
            points.Add(level.Start);
            if (level.PickUp is { } p) points.Add(p);
        }
        points.Add(CityMap.HospitalDoor);
        points.Add(CityMap.AvenueCrash);
        return points;
    }
}
