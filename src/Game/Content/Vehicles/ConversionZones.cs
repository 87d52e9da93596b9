using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The zones where a craft slows down and may come down to the ground: trigger volumes tagged "conversion", each shown
/// as a faint green column. They sit over the bank roof and beside the robbers' office (levels 4 and 7), along the
/// river (level 1), at the fuel depot (level 6) and by the reactor towers (level 9).
/// </summary>
public static class ConversionZones
{
    public static readonly (string Name, Vector3 Centre, Vector3 Size)[] Zones =
    [
        ("bankRoofZone", new Vector3(40f, 21f, 65f), new Vector3(34f, 16f, 24f)),
        ("robbersOfficeZone", new Vector3(100f, 12f, 57f), new Vector3(30f, 24f, 26f)),
        ("riverWestZone", new Vector3(-40f, 12f, 150f), new Vector3(30f, 24f, 30f)),
        ("riverEastZone", new Vector3(60f, 12f, 150f), new Vector3(30f, 24f, 30f)),
        ("fuelDepotZone", new Vector3(-100f, 14f, -20f), new Vector3(30f, 28f, 30f)),
        ("reactorZone", new Vector3(80f, 20f, 60f), new Vector3(30f, 30f, 24f)),
    ];

    private static readonly Color Column = new(0.3f, 1f, 0.45f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("conversionZones", parent);
        foreach (var (name, centre, size) in Zones)
        {
            var zone = new GameObject(name, root.Transform) { Tag = JetToRobotConversionTriger.ZoneTag };
            zone.Transform.Position = centre;
            var box = zone.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
            var column = VehicleParts.Part(zone.Transform, "column", Mesh.Cylinder(0.5f, 1f, 24), Vector3.Zero, Column);
            column.Transform.LocalScale = new Vector3(MathF.Min(size.X, size.Z), size.Y, MathF.Min(size.X, size.Z));
            column.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        }
        return root;
    }
}
