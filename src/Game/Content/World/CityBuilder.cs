using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Builds the city as one "Environment" object: the land cut round the river and harbour, the downtown grid of roads
/// (tagged "Road") and blocks of buildings, the landmarks at the <see cref="CityMap"/> places, the park, the waterfront
/// with its "WaterTrigger" volume, the airfield, the suburb north of the river, and the sun.
/// Everything solid is a static box collider on <see cref="StaticLayer"/> (the default layer) tagged
/// <see cref="EnvironmentTag"/> unless it is road; layers 8 and 9 are left to the hero.
/// The same seed always builds the same city.
/// </summary>
public static class CityBuilder
{
    public const string EnvironmentName = "Environment";
    public const string EnvironmentTag = "Envirenment";
    public const string RoadTag = "Road";
    public const string WaterTriggerName = "WaterTrigger";
    public const int StaticLayer = 0;

    /// <summary>Wall detail without colliders (window panes), which a map looking straight down never sees, so the minimap leaves it out.</summary>
    public const int FacadeLayer = 10;

    public const float WaterSurface = -1f;
    public const int Seed = 1977;

    /// <summary>
    /// The city's pieces never move, so the renderer may merge them by neighbourhood; anything under a rigidbody is
    /// left to be drawn on its own.
    /// </summary>
    private static void MarkStatic(GameObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.Static = renderer.GetComponentInParent<Rigidbody>() is null;
    }

    public static GameObject Build(Transform? parent = null)
    {
        var root = new GameObject(EnvironmentName, parent);
        var t = root.Transform;
        var random = new Random(Seed);
        CityGround.Build(t);
        RoadNetwork.Build(t);
        CityBlocks.Build(t, random);
        Landmarks.Build(t);
        FireBuilding.Build(t);
        FuelDepot.Build(t);
        ReactorTowers.Build(t);
        CityPark.Build(t, random);
        Waterfront.Build(t, random);
        Airfield.Build(t);
        Suburb.Build(t, random);
        CitySky.AddSun(t);
        MarkStatic(root);
        return root;
    }
}
