/*
 * Places the airfield by offsets from CityMap.Airfield, using the CityParts builders. Build lays
 * apron, runway and paint at slightly rising heights so that their surfaces don't coincide. It
 * then adds two hangars and a tower whose sections each start where the one below ends.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The airfield at the south edge: an apron, a painted runway running east–west, two hangars and a control tower.</summary>
internal static class Airfield
{
    public const float RunwayLength = 300f;
    public const float RunwayWidth = 24f;
    /// <summary>
    /// A fixed world Z, unlike the offsets in Build, so moving CityMap.Airfield changes the apron's
    /// depth.
    /// </summary>
    public const float ApronNorth = -180f;

    private static readonly Material Hangar = new(Color.FromBytes(150, 160, 170)) { Name = "hangar" };
    private static readonly Material HangarDoor = new(Color.FromBytes(96, 104, 116)) { Name = "hangar door" };

    public static void Build(Transform parent)
    {
        var t = new GameObject("airfield", parent).Transform;
        var c = CityMap.Airfield;
        CityParts.Slab(t, "apron", new CityRect(c.X - 170f, c.X + 170f, c.Z - 40f, ApronNorth), -0.05f, 0.01f, CityPalette.Tarmac);
        var runway = CityRect.Around(c.X, c.Z - 8f, RunwayLength, RunwayWidth);
        CityParts.Slab(t, "runway", runway, -0.05f, 0.025f, CityPalette.Asphalt, tag: CityBuilder.RoadTag);
        // The mesh already holds its quads at PaintHeight, so that is subtracted: 0.025 - 0.035 +
        // 0.01 puts the object at 0 and the paint 0.01 above the runway.
        CityParts.Visual(t, "runwayPaint", CityMeshes.RunwayPaint(RunwayLength, RunwayWidth), CityPalette.Marking, runway.Center(0.025f - CityMeshes.PaintHeight + 0.01f), Vector3.One);
        foreach (var x in new[] { -90f, -55f })
        {
            CityParts.Box(t, "hangar", c.X + x, 0f, c.Z + 25f, new Vector3(26f, 9f, 18f), Hangar);
            // Turned 90 degrees about Z, the cylinder's 26 m length lies along X; centred at the
            // wall top, it shows as an arch rising from 9 m to 13 m.
            CityParts.Visual(t, "hangarRoof", CityParts.UnitCylinder, Hangar, new Vector3(c.X + x, 9f, c.Z + 25f), new Vector3(4f, 26f, 9f)).Transform.Rotation = Rotations.Euler(0f, 0f, 90f);
            CityParts.Box(t, "hangarDoor", c.X + x, 0f, c.Z + 15.9f, new Vector3(20f, 8f, 0.3f), HangarDoor, solid: false);
        }
        var tower = new Vector3(c.X + 60f, 0f, c.Z + 28f);
        CityParts.Cylinder(t, "towerShaft", tower.X, 0f, tower.Z, 2f, 16f, CityPalette.White);
        CityParts.Box(t, "towerCab", tower.X, 16f, tower.Z, new Vector3(7f, 3.5f, 7f), CityPalette.Glass);
        CityParts.Box(t, "towerRoof", tower.X, 19.5f, tower.Z, new Vector3(8f, 0.6f, 8f), CityPalette.Roof);
    }
}
