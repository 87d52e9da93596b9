/*
 * Builds a static city under one "city" object, in a fixed order: ground, sixteen blocks, road
 * markings, then cars. Build creates a single Random and hands it to Block, Building and Car, so a
 * seed repeats its city only while the order and number of draws stay the same. Heights are
 * stacked by hand from the road at y = 0 and the sidewalk top at 0.15, so a change to one part's
 * size has to be carried into the parts resting on it.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>
/// A seeded low-poly city: a 4×4 grid of blocks between roads, each with four buildings, plus sidewalks,
/// road markings, street lamps, trees and parked cars. Roads run along multiples of <see cref="Pitch"/>; (0, 0) is
/// the central crossing.
/// </summary>
internal static class CityBlock
{
    /// <summary>
    /// Distance between road centre lines in metres: a 28 m block plus a 10 m road.
    /// </summary>
    public const float Pitch = 38f;

    /// <summary>Small props (lamps, trees, road markings, rooftop clutter) live on this layer so a map camera can leave them out.</summary>
    public const int PropsLayer = 8;
    private const float BlockSize = 28f;
    private const int Blocks = 4;

    private static readonly Color[] Facades =
    [
        Color.FromBytes(214, 204, 186), Color.FromBytes(170, 184, 200), Color.FromBytes(196, 150, 120),
        Color.FromBytes(150, 160, 150), Color.FromBytes(226, 222, 210), Color.FromBytes(120, 130, 150),
    ];

    private static readonly Color[] CarPaints =
    [
        Color.FromBytes(200, 40, 40), Color.FromBytes(40, 90, 190), Color.FromBytes(240, 200, 50),
        Color.FromBytes(230, 230, 235), Color.FromBytes(40, 40, 45), Color.FromBytes(60, 150, 80),
    ];

    /// <summary>
    /// These materials are shared by all parts that use them. Only facades and car paint are
    /// created anew, per building and per car.
    /// </summary>
    private static readonly Material Asphalt = new(new Color(0.33f, 0.34f, 0.37f)) { Name = "asphalt" };
    private static readonly Material Sidewalk = new(new Color(0.72f, 0.7f, 0.66f)) { Name = "sidewalk", Texture = Texture.Checker(8), TextureScale = new Vector2(7f, 7f) };
    private static readonly Material Marking = new(new Color(0.95f, 0.93f, 0.85f)) { Name = "marking" };
    private static readonly Material Roof = new(new Color(0.3f, 0.3f, 0.33f)) { Name = "roof" };
    private static readonly Material Metal = new(new Color(0.5f, 0.52f, 0.55f)) { Name = "metal" };
    private static readonly Material Lamp = new(new Color(1f, 0.95f, 0.8f)) { Name = "lamp", Emission = new Color(0.9f, 0.8f, 0.5f) };
    private static readonly Material Bark = new(new Color(0.42f, 0.3f, 0.2f)) { Name = "bark" };
    private static readonly Material Leaves = new(new Color(0.3f, 0.58f, 0.28f)) { Name = "leaves" };
    private static readonly Material Tyre = new(new Color(0.1f, 0.1f, 0.11f)) { Name = "tyre" };
    private static readonly Material Glass = new(new Color(0.35f, 0.5f, 0.6f, 0.55f)) { Name = "glass" };
    private static readonly Texture Windows = Texture.Stripes(4, Color.White, new Color(0.55f, 0.62f, 0.72f), duty: 0.6f);

    /// <summary>
    /// Half the side of the ground: 4 × 38 × 0.5 + 10 = 86, which leaves 10 m beyond the outermost
    /// roads at ±76.
    /// </summary>
    public static float Extent => Blocks * Pitch * 0.5f + 10f;

    public static void Build(int seed)
    {
        var random = new Random(seed);
        var city = new GameObject("city").Transform;
        // The plane is one unit wide, so its scale is its size: 172 m a side.
        Parts.Add(city, "ground", Mesh.Plane(1f, 1f), Asphalt, Vector3.Zero, scale: new Vector3(2f * Extent, 1f, 2f * Extent), isStatic: true);
        // Blocks / 2 is 2, so the centres fall at -57, -19, 19 and 57 on both axes, halfway
        // between roads.
        for (var i = 0; i < Blocks; i++)
            for (var j = 0; j < Blocks; j++)
                Block(city, random, new Vector3((i - Blocks / 2 + 0.5f) * Pitch, 0f, (j - Blocks / 2 + 0.5f) * Pitch));
        Markings(city);
        for (var k = 0; k < 24; k++) Car(city, random, k);
    }

    private static void Block(Transform city, Random random, Vector3 center)
    {
        // The slab is 0.15 high and centred at half that, so it rests on the ground. The 0.15
        // recurs in the heights of what stands on it.
        Parts.Add(city, "block", Mesh.Box(1f, 1f, 1f), Sidewalk, center + new Vector3(0f, 0.075f, 0f), scale: new Vector3(BlockSize, 0.15f, BlockSize), isStatic: true);
        for (var lot = 0; lot < 4; lot++)
        {
            // The widest building reaches 5.5 m from its centre, so it spans 1 to 12 m from the
            // block's centre: clear of its neighbour and inside the 14 m half block.
            var offset = new Vector3(lot % 2 == 0 ? -6.5f : 6.5f, 0f, lot < 2 ? -6.5f : 6.5f);
            Building(city, random, center + offset);
        }
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners lie 13 m out, 1 m in from the slab's edge.
            var c = new Vector3(corner % 2 == 0 ? -1f : 1f, 0f, corner < 2 ? -1f : 1f) * (BlockSize * 0.5f - 1f);
            StreetLamp(city, center + c);
            // The tree keeps the corner's x, but its z shrinks to a tenth and flips, so corner
            // (-13, -13) puts a tree at (-13, 1.3), near the middle of that edge.
            Tree(city, center + new Vector3(c.X, 0f, -c.Z * 0.1f));
        }
    }

    private static void Building(Transform city, Random random, Vector3 foot)
    {
        // Width and depth range from 8 to 11 m, height from 8 to 42 m.
        var width = 8f + (float)random.NextDouble() * 3f;
        var depth = 8f + (float)random.NextDouble() * 3f;
        var height = 8f + (float)random.NextDouble() * 34f;
        // The window texture repeats about once per 3 m of height, rounded to whole repeats so
        // that none is cut off: a 20 m building gets 7.
        var facade = new Material(Facades[random.Next(Facades.Length)]) { Name = "facade", Texture = Windows, TextureScale = new Vector2(1f, MathF.Round(height / 3f)) };
        Parts.Add(city, "building", Mesh.Box(1f, 1f, 1f), facade, foot + new Vector3(0f, 0.15f + height * 0.5f, 0f), scale: new Vector3(width, height, depth), isStatic: true);
        // Top of the walls, counting the sidewalk. The roof slab adds 0.6, so the plant and the
        // mast are centred to start at top + 0.6.
        var top = foot.Y + 0.15f + height;
        Parts.Add(city, "roof", Mesh.Box(1f, 1f, 1f), Roof, new Vector3(foot.X, top + 0.3f, foot.Z), scale: new Vector3(width + 0.6f, 0.6f, depth + 0.6f), isStatic: true);
        // This number and the one for the mast are drawn whether or not the part is built, so
        // changing either chance leaves the later buildings as they were.
        if (random.NextDouble() < 0.6)
            Prop(Parts.Add(city, "plant", Mesh.Box(1f, 1f, 1f), Metal, new Vector3(foot.X + 1.5f, top + 1.4f, foot.Z - 1f), scale: new Vector3(2.5f, 1.6f, 2f), isStatic: true));
        if (random.NextDouble() < 0.35)
            Prop(Parts.Add(city, "mast", Mesh.Cylinder(0.12f, 6f, 6), Metal, new Vector3(foot.X - 2f, top + 3.6f, foot.Z + 2f), isStatic: true));
    }

    private static void StreetLamp(Transform city, Vector3 at)
    {
        // A 5 m post centred at 2.65 stands on the sidewalk at 0.15 and ends at 5.15, inside the
        // lamp.
        Prop(Parts.Add(city, "lampPost", Mesh.Cylinder(0.1f, 5f, 6), Metal, at + new Vector3(0f, 2.65f, 0f), isStatic: true));
        Prop(Parts.Add(city, "lamp", Mesh.Sphere(0.3f, 6), Lamp, at + new Vector3(0f, 5.3f, 0f), isStatic: true));
    }

    private static void Tree(Transform city, Vector3 at)
    {
        // The trunk runs from 0.15 to 2.55 and ends inside the crown, so no gap shows.
        Prop(Parts.Add(city, "trunk", Mesh.Cylinder(0.18f, 2.4f, 6), Bark, at + new Vector3(0f, 1.35f, 0f), isStatic: true));
        Prop(Parts.Add(city, "crown", Mesh.Sphere(1.4f, 8), Leaves, at + new Vector3(0f, 3.4f, 0f), scale: new Vector3(1f, 1.2f, 1f), isStatic: true));
    }

    private static void Prop(GameObject part) => part.Layer = PropsLayer;

    /// <summary>Dashed centre lines along every road.</summary>
    private static void Markings(Transform city)
    {
        // One mesh serves all the dashes.
        var dash = Mesh.Box(0.25f, 0.02f, 2.2f);
        // Five road lines, -2 to 2, each drawn along both axes.
        for (var road = -Blocks / 2; road <= Blocks / 2; road++)
        {
            for (var s = -Extent + 3f; s < Extent - 3f; s += 6f)
            {
                // Leaves out dashes within 6 m of a crossing. The remainder keeps the sign of s,
                // hence Abs: s = -41 gives 3 and s = -35 gives 35, one just past the crossing at
                // -38 and one just before it, and both are skipped.
                if (MathF.Abs(s % Pitch) < 6f || MathF.Abs(s % Pitch) > Pitch - 6f) continue;
                // Centred at half its thickness, the dash lies on the asphalt with its top 2 cm
                // above it, so the two surfaces don't coincide.
                Prop(Parts.Add(city, "dash", dash, Marking, new Vector3(road * Pitch, 0.01f, s), isStatic: true));
                Prop(Parts.Add(city, "dash", dash, Marking, new Vector3(s, 0.01f, road * Pitch), euler: new Vector3(0f, 90f, 0f), isStatic: true));
            }
        }
    }

    /// <summary>A car parked by the kerb of a road, its root at the road surface.</summary>
    private static void Car(Transform city, Random random, int index)
    {
        // Cycles through the five roads, -2 to 2, while the parity of the index picks the
        // direction, so ten consecutive cars cover each road and direction once.
        var road = index % (Blocks + 1) - Blocks / 2;
        // Up to 68.8 m either way from the centre.
        var along = ((float)random.NextDouble() - 0.5f) * (Extent * 1.6f);
        // Crossings stay clear: the robots walk there.
        if (MathF.Abs(along) % Pitch < 8f) along += 10f;
        var alongX = index % 2 == 0;
        // The road's edge is 5 m from its centre line. A car 1.8 m wide centred at 3.2 reaches
        // 4.1, short of the sidewalk.
        var kerb = road * Pitch + 3.2f;
        var position = alongX ? new Vector3(along, 0f, kerb) : new Vector3(kerb, 0f, along);
        var car = new GameObject("car").Transform;
        car.SetParent(city, false);
        car.LocalPosition = position;
        // The car is modelled with its length along z, so it turns a quarter to stand along x.
        car.LocalEulerAngles = new Vector3(0f, alongX ? 90f : 0f, 0f);
        var paint = new Material(CarPaints[random.Next(CarPaints.Length)]) { Name = "paint" };
        // The body spans 0.4 to 1.1 in height, and the cabin, centred at 1.4, starts where it
        // ends.
        Parts.Add(car, "body", Mesh.Box(1.8f, 0.7f, 4.2f), paint, new Vector3(0f, 0.75f, 0f), isStatic: true);
        Parts.Add(car, "cabin", Mesh.Box(1.6f, 0.6f, 2.2f), Glass, new Vector3(0f, 1.4f, -0.2f), isStatic: true);
        // Cylinders stand upright by default. The 90° roll lays each axle across the car, and a
        // centre height equal to the radius puts the tyre on the road.
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
            Parts.Add(car, "wheel", Mesh.Cylinder(0.38f, 0.3f, 10), Tyre, new Vector3(x, 0.38f, z), euler: new Vector3(0f, 0f, 90f), isStatic: true);
        var shadow = car.GameObject.AddComponent<BlobShadow>();
        shadow.Radius = 2.6f;
        shadow.Opacity = 0.45f;
    }
}
