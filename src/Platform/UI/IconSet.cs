/*
 * Builds a table from each icon to its list of simple shapes (arcs, discs, convex polygons,
 * strokes) once, when the class is first used, and afterwards only looks icons up in it. Simple
 * icons are written out in the main switch and the longer ones have a method each. Nearly all of
 * them go through a few small helpers that turn flat runs of x, y numbers into points. Coordinates
 * share one unit square with Y growing downwards, so a positive angle turns clockwise on screen.
 * Nothing here draws or holds colour or size.
 */
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>The shapes of every <see cref="Icon"/>, in a unit square, so the window can draw them at any size in any colour.</summary>
public static class IconSet
{
    /// <summary>
    /// Runs the builder for each enum value during type initialization, so an exception in any
    /// shape method makes the whole class unusable, not just that icon. Two enum names sharing one
    /// number would also fail here, as a duplicate key.
    /// </summary>
    private static readonly Dictionary<Icon, IconPart[]> Shapes = Enum.GetValues<Icon>().ToDictionary(i => i, Build);

    /// <summary>
    /// Hands out the stored array itself, not a copy, so callers must treat the parts and their
    /// point arrays as read-only. A number outside the enum gives an empty list instead of
    /// throwing.
    /// </summary>
    public static IReadOnlyList<IconPart> Get(Icon icon) => Shapes.TryGetValue(icon, out var parts) ? parts : [];

    /// <summary>
    /// An enum value without an arm here, such as None, falls to the last one and gets no shapes,
    /// so a newly added icon stays blank without any error until it has an arm.
    /// </summary>
    private static IconPart[] Build(Icon icon) => icon switch
    {
        Icon.Fire => Crosshair(),
        Icon.Rocket => Rocket(),
        Icon.Fly => Plane(),
        Icon.Bike => Bike(),
        Icon.Dragon => Dragon(),
        Icon.Robot => Robot(),
        Icon.Pause => [Box(0.26f, 0.18f, 0.42f, 0.82f), Box(0.58f, 0.18f, 0.74f, 0.82f)],
        Icon.Boost => [Poly(0.64f, 0.04f, 0.22f, 0.6f, 0.56f, 0.6f), Poly(0.36f, 0.96f, 0.78f, 0.4f, 0.44f, 0.4f)],
        Icon.Up => [Poly(0.5f, 0.08f, 0.9f, 0.5f, 0.1f, 0.5f), Box(0.37f, 0.46f, 0.63f, 0.92f)],
        Icon.Down => [Poly(0.5f, 0.92f, 0.1f, 0.5f, 0.9f, 0.5f), Box(0.37f, 0.08f, 0.63f, 0.54f)],
        Icon.PickUp => PickUp(),
        Icon.Camera => Camera(),
        Icon.Coin => [new IconArc(new Vector2(0.5f, 0.5f), 0.38f, 0.47f), Disc(0.5f, 0.5f, 0.3f)],
        Icon.Lock => [new IconArc(new Vector2(0.5f, 0.42f), 0.15f, 0.24f, 180f, 360f), Box(0.26f, 0.41f, 0.35f, 0.5f), Box(0.65f, 0.41f, 0.74f, 0.5f), Box(0.16f, 0.48f, 0.84f, 0.92f)],
        Icon.Play => [Poly(0.28f, 0.14f, 0.86f, 0.5f, 0.28f, 0.86f)],
        Icon.Back => [Poly(0.08f, 0.5f, 0.46f, 0.16f, 0.46f, 0.84f), Box(0.42f, 0.39f, 0.92f, 0.61f)],
        Icon.Settings => Gear(),
        Icon.Close => [Line(0.15f, 0.2f, 0.2f, 0.8f, 0.8f), Line(0.15f, 0.8f, 0.2f, 0.2f, 0.8f)],
        Icon.ArrowLeft => [Line(0.15f, 0.66f, 0.14f, 0.3f, 0.5f, 0.66f, 0.86f)],
        Icon.ArrowRight => [Line(0.15f, 0.34f, 0.14f, 0.7f, 0.5f, 0.34f, 0.86f)],
        Icon.Star => Star(),
        Icon.Check => [Line(0.15f, 0.14f, 0.52f, 0.4f, 0.78f, 0.88f, 0.24f)],
        Icon.Home => [Poly(0.5f, 0.08f, 0.94f, 0.5f, 0.06f, 0.5f), Box(0.2f, 0.46f, 0.8f, 0.92f), Box(0.66f, 0.12f, 0.78f, 0.36f)],
        Icon.Restart => Restart(),
        Icon.Music => [Disc(0.3f, 0.76f, 0.13f), Disc(0.72f, 0.68f, 0.13f), Line(0.08f, 0.39f, 0.76f, 0.39f, 0.22f), Line(0.08f, 0.81f, 0.68f, 0.81f, 0.14f), Poly(0.35f, 0.2f, 0.85f, 0.1f, 0.85f, 0.24f, 0.35f, 0.34f)],
        Icon.Sound => [Box(0.08f, 0.38f, 0.28f, 0.62f), Poly(0.26f, 0.38f, 0.52f, 0.16f, 0.52f, 0.84f, 0.26f, 0.62f), new IconArc(new Vector2(0.5f, 0.5f), 0.14f, 0.21f, -50f, 50f), new IconArc(new Vector2(0.5f, 0.5f), 0.29f, 0.36f, -55f, 55f)],
        Icon.Video => [Loop(0.08f, 0.1f, 0.22f, 0.9f, 0.22f, 0.9f, 0.78f, 0.1f, 0.78f), Poly(0.4f, 0.34f, 0.68f, 0.5f, 0.4f, 0.66f)],
        _ => [],
    };

    /// <summary>
    /// The four strokes start near the edge of the square and run to 0.2 from the centre, past the
    /// ring's inner radius of 0.27, so they cut through the ring and leave a gap around the dot.
    /// </summary>
    private static IconPart[] Crosshair() =>
    [
        new IconArc(new Vector2(0.5f, 0.5f), 0.27f, 0.36f),
        Line(0.09f, 0.5f, 0.05f, 0.5f, 0.3f), Line(0.09f, 0.5f, 0.7f, 0.5f, 0.95f),
        Line(0.09f, 0.05f, 0.5f, 0.3f, 0.5f), Line(0.09f, 0.7f, 0.5f, 0.95f, 0.5f),
        Disc(0.5f, 0.5f, 0.08f),
    ];

    /// <summary>An upright rocket turned 45° so it climbs to the top-right.</summary>
    private static IconPart[] Rocket()
    {
        // Drawn nose up, as body, two fins and flame, which keeps the numbers symmetric about x =
        // 0.5.
        IconPolygon[] upright =
        [
            Poly(0.5f, 0.06f, 0.61f, 0.26f, 0.61f, 0.72f, 0.39f, 0.72f, 0.39f, 0.26f),
            Poly(0.39f, 0.48f, 0.39f, 0.74f, 0.24f, 0.84f),
            Poly(0.61f, 0.48f, 0.76f, 0.84f, 0.61f, 0.74f),
            Poly(0.43f, 0.76f, 0.57f, 0.76f, 0.5f, 0.96f),
        ];
        // Turning keeps each polygon convex. The nose at (0.5, 0.06) lands at about (0.81, 0.19).
        return upright.Select(p => (IconPart)new IconPolygon(p.Points.Select(v => Rotate(v, 45f)).ToArray())).ToArray();
    }

    /// <summary>
    /// Wings and tail are split into halves at x = 0.5, because a swept pair taken whole has a
    /// notch at the back and would not be convex.
    /// </summary>
    private static IconPart[] Plane() =>
    [
        Poly(0.5f, 0.04f, 0.56f, 0.15f, 0.56f, 0.8f, 0.5f, 0.9f, 0.44f, 0.8f, 0.44f, 0.15f),
        Poly(0.5f, 0.36f, 0.5f, 0.56f, 0.04f, 0.66f, 0.04f, 0.58f),
        Poly(0.5f, 0.36f, 0.96f, 0.58f, 0.96f, 0.66f, 0.5f, 0.56f),
        Poly(0.5f, 0.7f, 0.5f, 0.82f, 0.28f, 0.9f, 0.28f, 0.84f),
        Poly(0.5f, 0.7f, 0.72f, 0.84f, 0.72f, 0.9f, 0.5f, 0.82f),
    ];

    /// <summary>
    /// The frame strokes end on the wheel centres, (0.2, 0.68) and (0.8, 0.68), so moving a wheel
    /// means moving those points too.
    /// </summary>
    private static IconPart[] Bike() =>
    [
        new IconArc(new Vector2(0.2f, 0.68f), 0.1f, 0.17f),
        new IconArc(new Vector2(0.8f, 0.68f), 0.1f, 0.17f),
        Line(0.07f, 0.2f, 0.68f, 0.42f, 0.5f, 0.64f, 0.5f, 0.8f, 0.68f),
        Line(0.07f, 0.8f, 0.68f, 0.68f, 0.3f),
        Line(0.07f, 0.6f, 0.28f, 0.78f, 0.26f),
        Poly(0.3f, 0.38f, 0.64f, 0.38f, 0.6f, 0.48f, 0.36f, 0.48f),
    ];

    /// <summary>A dragon's head in profile facing right: open jaws with fangs, swept-back horns, a spiked neck.</summary>
    private static IconPart[] Dragon() =>
    [
        Poly(0.22f, 0.34f, 0.46f, 0.24f, 0.62f, 0.28f, 0.66f, 0.44f, 0.42f, 0.56f, 0.22f, 0.52f),
        Poly(0.6f, 0.28f, 0.94f, 0.36f, 0.96f, 0.42f, 0.64f, 0.46f),
        Poly(0.5f, 0.5f, 0.9f, 0.56f, 0.88f, 0.63f, 0.52f, 0.64f),
        Poly(0.8f, 0.4f, 0.87f, 0.41f, 0.82f, 0.5f),
        Poly(0.7f, 0.56f, 0.76f, 0.56f, 0.73f, 0.48f),
        Poly(0.28f, 0.36f, 0.36f, 0.3f, 0.03f, 0.14f),
        Poly(0.38f, 0.28f, 0.46f, 0.25f, 0.2f, 0.03f),
        Poly(0.22f, 0.4f, 0.48f, 0.54f, 0.38f, 0.96f, 0.1f, 0.96f),
        Poly(0.17f, 0.54f, 0.2f, 0.64f, 0.05f, 0.62f),
        Poly(0.14f, 0.7f, 0.16f, 0.8f, 0.02f, 0.79f),
    ];

    /// <summary>
    /// The head's stroke reaches half its width, 0.04, outside its points, so its sides lie at x =
    /// 0.18 and 0.82, exactly where the ear boxes meet them.
    /// </summary>
    private static IconPart[] Robot() =>
    [
        Loop(0.08f, 0.22f, 0.32f, 0.78f, 0.32f, 0.78f, 0.82f, 0.22f, 0.82f),
        Disc(0.38f, 0.52f, 0.075f), Disc(0.62f, 0.52f, 0.075f),
        Line(0.06f, 0.37f, 0.69f, 0.63f, 0.69f),
        Line(0.06f, 0.5f, 0.32f, 0.5f, 0.16f), Disc(0.5f, 0.12f, 0.07f),
        Box(0.08f, 0.46f, 0.18f, 0.66f), Box(0.82f, 0.46f, 0.92f, 0.66f),
    ];

    /// <summary>A person with an arrow pointing up beside them.</summary>
    private static IconPart[] PickUp() =>
    [
        Disc(0.36f, 0.2f, 0.11f),
        Line(0.16f, 0.36f, 0.42f, 0.36f, 0.64f),
        Line(0.08f, 0.2f, 0.56f, 0.52f, 0.56f),
        Line(0.09f, 0.29f, 0.68f, 0.26f, 0.94f), Line(0.09f, 0.43f, 0.68f, 0.46f, 0.94f),
        Poly(0.8f, 0.16f, 0.96f, 0.4f, 0.64f, 0.4f), Box(0.75f, 0.38f, 0.85f, 0.72f),
    ];

    /// <summary>
    /// The hump's base lies at y = 0.32, the middle of the body's top stroke, so the two overlap
    /// without a seam.
    /// </summary>
    private static IconPart[] Camera() =>
    [
        Loop(0.07f, 0.1f, 0.32f, 0.9f, 0.32f, 0.9f, 0.84f, 0.1f, 0.84f),
        Poly(0.32f, 0.32f, 0.4f, 0.18f, 0.6f, 0.18f, 0.68f, 0.32f),
        new IconArc(new Vector2(0.5f, 0.58f), 0.1f, 0.18f),
        Disc(0.78f, 0.44f, 0.04f),
    ];

    private static IconPart[] Gear()
    {
        // The hole of radius 0.13 stays open because the teeth start further out.
        var parts = new List<IconPart> { new IconArc(new Vector2(0.5f, 0.5f), 0.13f, 0.33f) };
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Half a tooth's width, at right angles to its direction.
            var side = new Vector2(-along.Y, along.X) * 0.075f;
            var c = new Vector2(0.5f, 0.5f);
            // Teeth begin at 0.28, inside the ring's outer radius of 0.33, so no gap shows at
            // their roots.
            var inner = c + along * 0.28f;
            var outer = c + along * 0.46f;
            // The tip is narrowed to 0.8 of the root. For k = 0 the corners are (0.78, 0.425),
            // (0.96, 0.44), (0.96, 0.56) and (0.78, 0.575).
            parts.Add(new IconPolygon([inner - side, outer - side * 0.8f, outer + side * 0.8f, inner + side]));
        }
        return parts.ToArray();
    }

    /// <summary>
    /// A star is not convex, so it is put together from an inner pentagon and five triangular
    /// points.
    /// </summary>
    private static IconPart[] Star()
    {
        // Set below the middle because one point goes straight up: the tips then span y from 0.06
        // to about 0.93.
        var c = new Vector2(0.5f, 0.54f);
        Vector2 At(float degrees, float r) => c + new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * r;
        var inner = Enumerable.Range(0, 5).Select(k => At(-54f + 72f * k, 0.2f)).ToArray();
        var parts = new List<IconPart> { new IconPolygon(inner) };
        // Tip k lies 36° from the inner corners on both sides, k and k - 1. Adding 4 modulo 5
        // steps back one without going negative: tip 0 at -90° uses corners 0 (-54°) and 4 (234°,
        // the same as -126°).
        for (var k = 0; k < 5; k++) parts.Add(new IconPolygon([At(-90f + 72f * k, 0.48f), inner[k], inner[(k + 4) % 5]]));
        return parts.ToArray();
    }

    /// <summary>A circular arrow running clockwise, its head at the top.</summary>
    private static IconPart[] Restart()
    {
        var c = new Vector2(0.5f, 0.54f);
        // Used by both the arc and the head, so the head stays on the arc's end. From -10° to 280°
        // the arc covers 290° and leaves a 70° gap for the head.
        const float end = 280f;
        var a = end * MathF.PI / 180f;
        var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The normal turned a quarter clockwise on screen, which is the way the arc runs.
        var tangent = new Vector2(-normal.Y, normal.X);
        // 0.29 is midway between the arc's radii of 0.23 and 0.35. The head's base reaches 0.16 to
        // either side of it, wider than the band, and its tip lies 0.17 ahead.
        var p = c + normal * 0.29f;
        return
        [
            new IconArc(c, 0.23f, 0.35f, -10f, end),
            new IconPolygon([p + tangent * 0.17f, p + normal * 0.16f, p - normal * 0.16f]),
        ];
    }

    /// <summary>
    /// Turns about the middle of the square, clockwise for positive degrees. The result is not
    /// clamped: the corner (0, 0) turned by 45° ends up at about (0.5, -0.21), outside the square.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = v - new Vector2(0.5f, 0.5f);
        return new Vector2(0.5f + d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), 0.5f + d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }

    /// <summary>
    /// The points must outline a convex shape in order; nothing checks this.
    /// </summary>
    private static IconPolygon Poly(params float[] xy) => new(Points(xy));

    private static IconPolygon Box(float x0, float y0, float x1, float y1) => new([new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)]);

    /// <summary>
    /// The width comes first, ahead of the coordinates, so a forgotten width would silently take
    /// the first x and shift the rest.
    /// </summary>
    private static IconPolyline Line(float width, params float[] xy) => new(Points(xy), width);

    private static IconPolyline Loop(float width, params float[] xy) => new(Points(xy), width, Closed: true);

    private static IconCircle Disc(float x, float y, float r) => new(new Vector2(x, y), r);

    /// <summary>
    /// Pairs the numbers up as x, y. Integer division drops an odd last number without an error, so
    /// five numbers give two points.
    /// </summary>
    private static Vector2[] Points(float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
}
