using System.Collections.Concurrent;
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Detail meshes made of many flat quads (road paint, window panes), one shared mesh per size.</summary>
internal static class CityMeshes
{
    public const float FloorHeight = 3.5f;
    public const float PaintHeight = 0.035f;

    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    /// <summary>
    /// The paint of a road piece running along local Z: zebra crossings at both ends, a dashed centre line between,
    /// and solid edge lines.
    /// </summary>
    public static Mesh RoadPaint(float length, float width) => Cache.GetOrAdd($"road paint {length} {width}", _ =>
    {
        var q = new QuadMesh();
        var half = length * 0.5f;
        const float crossing = 3f;
        for (var x = -width * 0.5f + 1.2f; x <= width * 0.5f - 1.2f; x += 1.25f)
        {
            q.Flat(x, PaintHeight, -half + crossing * 0.5f + 0.3f, 0.6f, crossing);
            q.Flat(x, PaintHeight, half - crossing * 0.5f - 0.3f, 0.6f, crossing);
        }
        for (var z = -half + crossing + 2.5f; z + 2.5f <= half - crossing - 1f; z += 5f)
            q.Flat(0f, PaintHeight, z + 1.25f, 0.22f, 2.5f);
        var edge = length - 2f * (crossing + 0.8f);
        foreach (var side in new[] { -1f, 1f })
            q.Flat(side * (width * 0.5f - 0.6f), PaintHeight, 0f, 0.16f, edge);
        return q.Build($"road paint {length}x{width}");
    });

    /// <summary>The runway's centre dashes and threshold bars, the runway running along local X.</summary>
    public static Mesh RunwayPaint(float length, float width) => Cache.GetOrAdd($"runway paint {length} {width}", _ =>
    {
        var q = new QuadMesh();
        var half = length * 0.5f;
        for (var x = -half + 30f; x < half - 30f; x += 15f) q.Flat(x + 4f, PaintHeight, 0f, 8f, 0.6f);
        foreach (var end in new[] { -1f, 1f })
            for (var z = -width * 0.5f + 2f; z <= width * 0.5f - 2f; z += 2.2f)
                q.Flat(end * (half - 10f), PaintHeight, z, 14f, 1f);
        return q.Build($"runway paint {length}x{width}");
    });

    /// <summary>
    /// Window panes just proud of the four walls of a building <paramref name="width"/> by <paramref name="depth"/> with
    /// <paramref name="floors"/> floors, its base at the origin: wide shop windows at street level, rows of panes above.
    /// </summary>
    public static Mesh Windows(int width, int depth, int floors) => Cache.GetOrAdd($"windows {width} {depth} {floors}", _ =>
    {
        var q = new QuadMesh();
        Face(q, new Vector3(0f, 0f, depth * 0.5f), Vector3.UnitZ, width, floors);
        Face(q, new Vector3(0f, 0f, -depth * 0.5f), -Vector3.UnitZ, width, floors);
        Face(q, new Vector3(width * 0.5f, 0f, 0f), Vector3.UnitX, depth, floors);
        Face(q, new Vector3(-width * 0.5f, 0f, 0f), -Vector3.UnitX, depth, floors);
        return q.Build($"windows {width}x{depth}x{floors}");
    });

    private static void Face(QuadMesh q, Vector3 wallCenter, Vector3 normal, float wallWidth, int floors)
    {
        var along = Vector3.Cross(normal, Vector3.UnitY);
        var surface = wallCenter + normal * 0.06f;
        var columns = Math.Max(1, (int)((wallWidth - 1.5f) / 3.2f));
        var spacing = (wallWidth - 1.5f) / columns;
        for (var floor = 0; floor < floors; floor++)
        {
            var shop = floor == 0;
            var centreY = floor * FloorHeight + (shop ? 1.4f : 1.9f);
            for (var c = 0; c < columns; c++)
            {
                var offset = -wallWidth * 0.5f + 0.75f + spacing * (c + 0.5f);
                q.Quad(surface + along * offset + Vector3.UnitY * centreY, normal, Vector3.UnitY,
                    shop ? spacing * 0.42f : 0.8f, shop ? 1.1f : 0.9f);
            }
        }
    }
}
