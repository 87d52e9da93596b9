using System.Numerics;

namespace Ironshift.Game.Content;

/// <summary>Where the city's places are, in metres from the centre of downtown (+Z north, +X east).</summary>
public static class CityMap
{
    public const float BlockSpacing = 40f;
    public const float GridHalfExtent = 120f;
    public const float RoadWidth = 10f;

    public static readonly Vector3 Downtown = Vector3.Zero;
    public static readonly Vector3 AvenueCrash = new(0f, 0f, -20f);
    public static readonly Vector3 Hospital = new(80f, 0f, -60f);
    public static readonly Vector3 HospitalDoor = new(80f, 0f, -48f);
    public static readonly Vector3 PoliceStation = new(-60f, 0f, 40f);
    public static readonly Vector3 Bank = new(40f, 0f, 40f);
    public static readonly Vector3 RobbersOffice = new(100f, 0f, 40f);
    public static readonly Vector3 FuelDepot = new(-100f, 0f, -20f);
    public static readonly Vector3 Park = new(-80f, 0f, -80f);
    public static readonly Vector3 FireBuilding = new(-40f, 0f, -80f);
    public const float FireBuildingRoof = 30f;
    public static readonly Vector3 Harbour = new(140f, 0f, 160f);
    public static readonly Vector3 Airfield = new(0f, 0f, -220f);
    public static readonly Vector3 ReactorTowerA = new(60f, 0f, 100f);
    public static readonly Vector3 ReactorTowerB = new(100f, 0f, 80f);

    /// <summary>Where level 0's drop pods may land: open road downtown, clear of buildings.</summary>
    public static readonly Vector3[] BattleSpawnPoints =
    [
        new(0f, 0f, 0f), new(-20f, 0f, 0f), new(20f, 0f, 0f), new(0f, 0f, 20f),
        new(-40f, 0f, 20f), new(40f, 0f, 20f), new(-20f, 0f, 40f), new(20f, 0f, 40f),
    ];

    /// <summary>The river runs east–west north of downtown, between these two lines of Z.</summary>
    public const float RiverSouth = 140f;
    public const float RiverNorth = 175f;
}
