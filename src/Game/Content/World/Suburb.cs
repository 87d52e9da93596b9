/*
 * Lines both sides of the two suburb roads with houses and some trees. Build steps along Z and
 * draws from the passed Random to choose between House and CityPark.Tree; House scales the one
 * shared roof mesh from Prism to fit its walls. The draws come in a fixed order, so adding or
 * removing one changes what follows for the same seed.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Small houses with pitched roofs along the two roads north of the river.</summary>
internal static class Suburb
{
    public const float RoadEnd = 260f;

    private static readonly Mesh RoofPrism = Prism();

    private static readonly Material[] RoofTiles =
    [
        new(Color.FromBytes(170, 70, 50)) { Name = "tiles red" },
        new(Color.FromBytes(80, 84, 96)) { Name = "tiles slate" },
    ];

    public static void Build(Transform parent, Random random)
    {
        var t = new GameObject("suburb", parent).Transform;
        foreach (var roadX in new[] { 0f, -2f * CityMap.BlockSpacing })
            for (var z = CityMap.RiverNorth + 18f; z < RoadEnd - 10f; z += 16f)
                foreach (var side in new[] { -1f, 1f })
                {
                    if (random.Next(4) == 0) CityPark.Tree(t, new Vector3(roadX + side * 13f, 0f, z), random);
                    else House(t, new Vector3(roadX + side * 15f, 0f, z), random);
                }
    }

    private static void House(Transform parent, Vector3 at, Random random)
    {
        // Width is 8, 10 or 12 and height 4 or 7; a house 12 wide, set 15 from the road's middle,
        // still leaves 9 to its wall.
        var size = new Vector3(8f + random.Next(3) * 2f, 4f + random.Next(2) * 3f, 8f);
        CityParts.Box(parent, "house", at.X, 0f, at.Z, size, CityPalette.Walls[random.Next(CityPalette.Walls.Length)]);
        CityParts.Visual(parent, "houseRoof", RoofPrism, RoofTiles[random.Next(RoofTiles.Length)],
            new Vector3(at.X, size.Y, at.Z), new Vector3(size.X + 0.8f, 3f, size.Z + 0.8f));
    }

    /// <summary>A unit roof: ridge along Z at height 1, eaves at ±0.5 in X, gables closing both ends.</summary>
    private static Mesh Prism()
    {
        var q = new QuadMesh();
        // A slope runs from (0.5, 0) to (0, 1), a length of sqrt(0.25 + 1) = 1.118; Quad wants
        // half of it, 0.559.
        var halfSlope = MathF.Sqrt(1.25f) * 0.5f;
        foreach (var s in new[] { -1f, 1f })
        {
            var normal = Vector3.Normalize(new Vector3(s, 0.5f, 0f));
            var up = Vector3.Normalize(new Vector3(-s * 0.5f, 1f, 0f));
            q.Quad(new Vector3(s * 0.25f, 0.5f, 0f), normal, up, 0.5f, halfSlope);
        }
        var (left, ridge, right) = (new Vector3(-0.5f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0f, 0f));
        var front = Vector3.UnitZ * 0.5f;
        q.Triangle(left + front, right + front, ridge + front, Vector3.UnitZ);
        // Seen from -Z the corners turn the other way, so ridge comes before right to keep the
        // clockwise order Triangle asks for.
        q.Triangle(left - front, ridge - front, right - front, -Vector3.UnitZ);
        return q.Build("roof prism");
    }
}
