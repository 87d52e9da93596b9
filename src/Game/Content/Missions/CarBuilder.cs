/*
 * Assembles vehicles from scaled unit boxes and cylinders, with the kind choosing length, body
 * shape and shell material. Build lays out hull, cabin and siren, then AddWheels hangs the axles
 * and attaches the shared spin clip, and MakeSolid adds physics only when asked. Materials and the
 * clip are static and shared between cars, so altering one at run time changes each car that uses
 * it.
 */
using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Low-poly cars, vans, an ambulance and a fire engine, origin on the ground at the middle, facing +Z, with one legacy
/// clip ("spin") that turns all four wheels. Solid cars carry a kinematic body and a box collider.
/// </summary>
public static class CarBuilder
{
    public const string SpinClip = "spin";
    public const float Width = 1.9f;

    public enum Kind { Car, Van, Ambulance, FireEngine, Wreck }

    private static readonly Material Tyre = new(Color.FromBytes(30, 30, 32)) { Name = "tyre" };
    private static readonly Material Glass = new(Color.FromBytes(70, 100, 130)) { Name = "car glass" };
    private static readonly Material White = new(Color.FromBytes(240, 240, 236)) { Name = "ambulance white" };
    private static readonly Material FireRed = new(Color.FromBytes(200, 30, 26)) { Name = "fire red" };
    private static readonly Material Burnt = new(Color.FromBytes(60, 52, 48)) { Name = "burnt paint" };
    private static readonly Material Siren = new(Color.FromBytes(40, 120, 255)) { Name = "siren", Emission = Color.FromBytes(40, 110, 255) };

    public static readonly Color[] Paints =
    [
        Color.FromBytes(200, 40, 40), Color.FromBytes(40, 90, 200), Color.FromBytes(240, 190, 40), Color.FromBytes(60, 150, 70),
        Color.FromBytes(230, 230, 230), Color.FromBytes(40, 40, 44), Color.FromBytes(230, 120, 30), Color.FromBytes(120, 60, 150),
    ];

    /// <summary>
    /// Holds one material per distinct paint colour, filled on demand by Paint, so cars of the same
    /// colour share it.
    /// </summary>
    private static readonly Dictionary<Color, Material> PaintMaterials = new();

    /// <summary>
    /// Car and Wreck both fall to the default of 4.2.
    /// </summary>
    public static float LengthOf(Kind kind) => kind switch { Kind.Van => 5f, Kind.Ambulance => 5.6f, Kind.FireEngine => 8f, _ => 4.2f };

    public static GameObject Build(Transform? parent, string name, Kind kind, Color paint, bool solid = true)
    {
        var car = new GameObject(name, parent);
        var length = LengthOf(kind);
        var tall = kind is Kind.Van or Kind.Ambulance or Kind.FireEngine;
        // The paint argument counts only for Car and Van; the other kinds have a fixed shell.
        var shell = kind switch { Kind.Ambulance => White, Kind.FireEngine => FireRed, Kind.Wreck => Burnt, _ => Paint(paint) };
        var t = car.Transform;
        MissionKit.Part(t, "hull", CityParts.UnitBox, shell, new Vector3(0f, 0.75f, 0f), new Vector3(Width, 0.7f, length));
        var cabinLength = tall ? length * 0.9f : length * 0.5f;
        var cabinHeight = tall ? 1.3f : 0.6f;
        // The hull's top is at 0.75 + 0.35 = 1.1, so the cabin's centre is lifted by half its
        // height to rest on it. A tall cabin of 1.3 is centred at 1.75 and ends at 2.4, just under
        // the siren's lower face at 2.41.
        MissionKit.Part(t, "cabin", CityParts.UnitBox, tall ? shell : Glass, new Vector3(0f, 1.1f + cabinHeight * 0.5f, tall ? -0.1f : -0.2f),
            new Vector3(Width * 0.92f, cabinHeight, cabinLength));
        if (kind is Kind.Ambulance or Kind.FireEngine)
            MissionKit.Part(t, "siren", CityParts.UnitBox, Siren, new Vector3(0f, 2.5f, length * 0.3f), new Vector3(1.2f, 0.18f, 0.3f))
                .AddComponent<SimpleRotate>().speed = 360;
        AddWheels(car, length);
        if (solid) MakeSolid(car, length, tall);
        return car;
    }

    private static Material Paint(Color color)
    {
        if (!PaintMaterials.TryGetValue(color, out var material)) PaintMaterials[color] = material = new Material(color) { Name = "car paint" };
        return material;
    }

    /// <summary>
    /// Place is a fraction of the car's length, so a 4.2 car has its axles 1.344 ahead of and
    /// behind the middle. This must stay above Spin, because static initialisers run in textual
    /// order and SpinOfAxles reads the array. The names tie the clip's curves to the hubs that
    /// AddWheels creates.
    /// </summary>
    private static readonly (string Name, float Place)[] Axles = [("axleFront", 0.32f), ("axleRear", -0.32f)];

    /// <summary>
    /// One spin for every car: the curves name the axles, not a car, and a street of cars reading one clip keeps
    /// the frame's animation work in fewer places in memory.
    /// </summary>
    private static readonly AnimationClip Spin = SpinOfAxles();

    private static AnimationClip SpinOfAxles()
    {
        var clip = new AnimationClip(SpinClip, 0.5f) { WrapMode = WrapMode.Loop };
        // The angle runs from 0 to 360 degrees over the half second (180 at 0.25), so the end pose
        // equals the start and the loop has no jump.
        foreach (var (name, _) in Axles) clip.SetCurve(name, TransformProperty.Rotation, time => new Vector3(time / 0.5f * 360f, 0f, 0f));
        return clip;
    }

    /// <summary>Two axles, each one cylinder through both wheels, so a car costs few parts to draw.</summary>
    private static void AddWheels(GameObject car, float length)
    {
        foreach (var (name, place) in Axles)
        {
            var hub = new GameObject(name, car.Transform).Transform;
            hub.LocalPosition = new Vector3(0f, 0.38f, length * place);
            var tyres = MissionKit.Part(hub, "tyres", CityParts.UnitCylinder, Tyre, Vector3.Zero, new Vector3(0.38f, Width + 0.1f, 0.38f));
            // The quarter turn lays the cylinder across the car. It sits on the child because the
            // clip drives the hub's own rotation and would overwrite it there.
            tyres.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        }
        var animation = car.AddComponent<Animation>();
        animation.Clip = Spin;
    }

    private static void MakeSolid(GameObject car, float length, bool tall)
    {
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = car.AddComponent<BoxCollider>();
        var height = tall ? 2.4f : 1.6f;
        box.Size = new Vector3(Width, height, length);
        // Lifts the box so that its underside is 0.3 above the ground: a tall vehicle's spans 0.3
        // to 2.7, a low one's 0.3 to 1.9.
        box.Center = new Vector3(0f, height * 0.5f + 0.3f, 0f);
    }
}
