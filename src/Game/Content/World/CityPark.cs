/*
 * Lays out the park on CityLayout.ParkGrounds: lawn, crossing paths and pond first, then trees at
 * random points clear of them. Tree is also used by CityBlocks for its pocket parks. Both draw
 * from the caller's Random, so an extra or missing draw here changes whatever is built later from
 * the same seed.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The park: lawns crossed by two paths, a pond in the middle and trees of two kinds scattered off the paths.</summary>
internal static class CityPark
{
    public const int TreeCount = 34;

    public static void Build(Transform parent, Random random)
    {
        var t = new GameObject("park", parent).Transform;
        var g = CityLayout.ParkGrounds;
        CityParts.Slab(t, "lawn", g, -0.05f, 0.1f, CityPalette.ParkGrass);
        var c = g.Center();
        CityParts.Box(t, "path", c.X, 0.1f, c.Z, new Vector3(g.Width, 0.04f, 3f), CityPalette.Path, solid: false);
        CityParts.Box(t, "path", c.X, 0.1f, c.Z, new Vector3(3f, 0.04f, g.Depth), CityPalette.Path, solid: false);
        CityParts.Cylinder(t, "pondEdge", c.X, 0.1f, c.Z, 9f, 0.1f, CityPalette.Path, solid: false);
        // The pond's top at 0.22 lies just above the edge's 0.2, leaving a 1 m ring of edge
        // visible between radius 8 and 9.
        CityParts.Cylinder(t, "pond", c.X, 0.1f, c.Z, 8f, 0.12f, CityPalette.Water, solid: false);
        var placed = 0;
        // Rejected points use up a try, so the cap of 340 ends the loop even if the grounds have
        // too little free space; the park then gets fewer trees.
        for (var tries = 0; placed < TreeCount && tries < TreeCount * 10; tries++)
        {
            var p = new Vector3(g.XMin + 3f + (float)random.NextDouble() * (g.Width - 6f), 0.1f, g.ZMin + 3f + (float)random.NextDouble() * (g.Depth - 6f));
            // Keeps trunks 2 m off both features: paths reach 1.5 m from their centre line and the
            // pond edge 9 m from the middle.
            if (MathF.Abs(p.X - c.X) < 3.5f || MathF.Abs(p.Z - c.Z) < 3.5f || Vector3.Distance(p, c) < 11f) continue;
            Tree(t, p, random);
            placed++;
        }
    }

    /// <summary>A round leafy tree or a dark conifer, of a random size.</summary>
    public static void Tree(Transform parent, Vector3 at, Random random)
    {
        // Scale runs from 0.8 up to 1.4, giving trunks of about 2.1 to 3.6 m.
        var scale = 0.8f + (float)random.NextDouble() * 0.6f;
        var trunk = 2.6f * scale;
        CityParts.Cylinder(parent, "treeTrunk", at.X, at.Y, at.Z, 0.3f * scale, trunk, CityPalette.Trunk);
        // One tree in three is a conifer. Crowns are visuals without colliders, so only the trunk
        // blocks movement.
        if (random.Next(3) == 0)
            CityParts.Visual(parent, "treeCrown", CityParts.UnitCone, CityPalette.DarkLeaves, at + Vector3.UnitY * (trunk + 2.6f * scale), new Vector3(2.2f, 6f, 2.2f) * scale);
        else
            CityParts.Visual(parent, "treeCrown", CityParts.UnitSphere, CityPalette.Leaves, at + Vector3.UnitY * (trunk + 1.6f * scale), new Vector3(2.4f, 2.2f, 2.4f) * scale);
    }
}
