using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Pieces every mission level is built from: mission spots, cut-scene cameras, effects and the water that fails a level.</summary>
public static class MissionKit
{
    public const float CutSceneDepth = 10f;
    public const float SpotRadius = 3f;
    public const float SpotHeight = 10f;
    public const string MapPointName = "mapPoint";
    public const int FadeSortOrder = (HudBuilder.HudSortOrder + HudBuilder.DialogSortOrder) / 2;

    private static readonly Material Beam = new(new Color(0.3f, 0.9f, 1f, 0.35f)) { Name = "spot beam", Emission = new Color(0.2f, 0.7f, 0.9f) };
    private static readonly Material PickUpRing = new(Color.FromBytes(255, 200, 40)) { Name = "pick-up ring", Emission = Color.FromBytes(200, 150, 20) };
    private static readonly Material DropRing = new(Color.FromBytes(60, 220, 90)) { Name = "drop ring", Emission = Color.FromBytes(30, 170, 60) };
    private static readonly Material GoalRing = new(Color.FromBytes(80, 170, 255)) { Name = "goal ring", Emission = Color.FromBytes(40, 120, 220) };

    /// <summary>
    /// A spot the player walks into: a trigger box with a light beam (child 0), a glowing ring on the ground (child 1,
    /// the marker that goes once the spot is used) and its minimap mark (child 2, <see cref="MapPointName"/>).
    /// </summary>
    public static GameObject Spot(Transform parent, string name, Vector3 position, MinimapMarkKind kind, bool shown = true, float radius = SpotRadius)
    {
        var spot = new GameObject(name, parent);
        spot.Transform.Position = position;
        var box = spot.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(radius * 2f, SpotHeight, radius * 2f);
        box.Center = new Vector3(0f, SpotHeight * 0.5f, 0f);
        Part(spot.Transform, MissionPlayer.BeamName, CityParts.UnitCylinder, Beam, new Vector3(0f, 6f, 0f), new Vector3(0.5f, 12f, 0.5f));
        var ring = kind switch { MinimapMarkKind.PickUp => PickUpRing, MinimapMarkKind.DropOff => DropRing, _ => GoalRing };
        Part(spot.Transform, "marker", CityParts.UnitCylinder, ring, new Vector3(0f, 0.2f, 0f), new Vector3(radius, 0.08f, radius));
        var mark = new GameObject(MapPointName, spot.Transform);
        mark.AddComponent<MinimapMark>().kind = kind;
        spot.SetActive(shown);
        return spot;
    }

    public static GameObject MapPoint(GameObject spot) => spot.Transform.GetChild(2).GameObject;

    /// <summary>A camera that draws over the gameplay camera while it is shown.</summary>
    public static GameObject CutSceneCamera(Transform parent, string name, Vector3 position, Vector3 lookAt)
    {
        var o = new GameObject(name, parent);
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var camera = o.AddComponent<Camera>();
        camera.Depth = CutSceneDepth;
        camera.FieldOfView = 50f;
        CitySky.Apply(camera);
        return o;
    }

    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, float yaw = 0f)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }

    /// <summary>A burst of sparks and smoke, hidden until a sequence shows it.</summary>
    public static GameObject Sparks(Transform parent, string name, Vector3 position)
    {
        var o = new GameObject(name, parent);
        o.SetActive(false);
        o.Transform.Position = position;
        o.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.RateOverTime = 80f;
        ps.StartLifetime = 0.8f;
        ps.StartSpeed = 7f;
        ps.SpreadAngle = 70f;
        ps.StartSize = 0.5f;
        ps.EndSize = 1.6f;
        ps.StartColor = new Color(1f, 0.8f, 0.3f);
        ps.EndColor = new Color(0.3f, 0.3f, 0.3f, 0f);
        return o;
    }

    /// <summary>One explosion each time a sequence shows it, hidden until then; it leaves nothing burning to draw.</summary>
    public static GameObject Blast(Transform parent, string name, Vector3 position, float size)
    {
        var o = new GameObject(name, parent);
        o.SetActive(false);
        o.Transform.Position = position;
        o.AddComponent<ExplodeWhenShown>().size = size;
        return o;
    }

    /// <summary>Flames and smoke rising from a point, burning from the start.</summary>
    public static GameObject Fire(Transform parent, string name, Vector3 position, float size)
    {
        var o = new GameObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.RateOverTime = 40f;
        ps.ShapeRadius = size;
        ps.StartLifetime = 1.6f;
        ps.StartSpeed = 4f;
        ps.SpreadAngle = 12f;
        ps.StartSize = size;
        ps.EndSize = size * 2.5f;
        ps.StartColor = new Color(1f, 0.55f, 0.1f);
        ps.EndColor = new Color(0.25f, 0.22f, 0.2f, 0f);
        return o;
    }

    /// <summary>A black screen over the HUD (under its dialogs) that a sequence fades in and out; starts hidden and clear.</summary>
    public static Image FadeCover(Transform parent)
    {
        var canvas = new GameObject("fadeCanvas", parent).AddComponent<Canvas>();
        canvas.SortOrder = FadeSortOrder;
        canvas.FocusNavigation = false;
        var black = HudKit.Box(canvas, "blackImage", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Black with { A = 0f });
        black.GetComponent<UiRect>()!.SetStretch();
        black.RaycastTarget = false;
        black.GameObject.SetActive(false);
        return black;
    }

    /// <summary>The river and the harbour basin as volumes that fail the level a second after the player falls in.</summary>
    public static void WaterFails(Transform parent)
    {
        var root = new GameObject("waterLevelFail", parent);
        foreach (var rect in new[] { CityLayout.River, CityLayout.Basin })
        {
            var o = new GameObject("water", root.Transform);
            o.Transform.Position = new Vector3(rect.Center().X, CityBuilder.WaterSurface - 3f, rect.Center().Z);
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(rect.Width, 5f, rect.Depth);
            o.AddComponent<WaterLevelFail>();
        }
    }

    /// <summary>A path for a walker or a car, from a list of world points.</summary>
    public static PathFollower Follow(GameObject mover, float speed, bool closed, params Vector3[] points)
    {
        var follower = mover.AddComponent<PathFollower>();
        follower.path = new SplinePath(points, closed);
        follower.speed = speed;
        mover.Transform.SetPositionAndRotation(points[0], Rotations.LookRotation(GameMath.SafeNormalize(points[1] - points[0])));
        return follower;
    }
}
