/*
 * Checks that FacingRanges, which sorts triangles so that those facing an eye form a few runs of
 * indices, never drops a visible triangle and does skip walls turned away. Box, Face and Wound
 * make triangles with known normals; Build feeds them in and copies out the reordered indices;
 * Drawn asks for the runs seen from an eye and turns them back into triangle numbers. That last
 * step relies on the numbering set up in Build.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Rendering;

public sealed class FacingRangesTests
{
    private sealed record Triangle(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal);

    /// <summary>A face of an axis box as two triangles wound clockwise seen from outside, as the renderer draws fronts.</summary>
    private static IEnumerable<Triangle> Face(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v)
    {
        // u and v are half-edges, so the four corners lie around the centre, and both triangles
        // share the diagonal from p0 to p2.
        var (p0, p1, p2, p3) = (centre - u - v, centre + u - v, centre + u + v, centre - u + v);
        yield return Wound(p0, p1, p2, normal);
        yield return Wound(p0, p2, p3, normal);
    }

    /// <summary>
    /// Keeps the order when the cross product of c - a and b - a points along the normal, and
    /// otherwise swaps b and c. Callers can therefore pass corners in either order.
    /// </summary>
    private static Triangle Wound(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(c - a, b - a), normal) > 0f ? new Triangle(a, b, c, normal) : new Triangle(a, c, b, normal);

    private static IEnumerable<Triangle> Box(Vector3 min, Vector3 max)
    {
        var c = (min + max) * 0.5f;
        var h = (max - min) * 0.5f;
        var (x, y, z) = (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        // Two signs times three axes give six faces and twelve triangles. Each face gets the
        // half-sizes of the two other axes as its u and v.
        foreach (var sign in new[] { 1f, -1f })
        {
            foreach (var t in Face(c + sign * h.X * x, sign * x, h.Z * z, h.Y * y)) yield return t;
            foreach (var t in Face(c + sign * h.Y * y, sign * y, h.X * x, h.Z * z)) yield return t;
            foreach (var t in Face(c + sign * h.Z * z, sign * z, h.X * x, h.Y * y)) yield return t;
        }
    }

    private static (FacingRanges Ranges, List<ushort> Indices, List<Triangle> Triangles) Build(IEnumerable<Triangle> triangles, bool twoSided = false)
    {
        var list = triangles.ToList();
        var ranges = new FacingRanges();
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            // Triangle i owns vertices 3i to 3i + 2, shared with no other, so any of its indices
            // divided by 3 gives i again, whatever order the ranges put them in. The ushort cast
            // limits a test to 21,845 triangles.
            var first = (ushort)(3 * i);
            ranges.Add(first, (ushort)(first + 1), (ushort)(first + 2), t.A, t.B, t.C, twoSided);
        }
        var indices = new List<ushort>();
        ranges.CopyTo(indices);
        return (ranges, indices, list);
    }

    private static HashSet<int> Drawn(FacingRanges ranges, List<ushort> indices, Vector3 eye, out int runs)
    {
        // The buffer holds MaxRuns entries, the most that the tests accept, and Visible returns
        // how many it filled. Each run is a start and a count within the copied index list, both
        // counted in indices, hence the step of 3.
        Span<(int First, int Count)> found = stackalloc (int, int)[FacingRanges.MaxRuns];
        runs = ranges.Visible(eye, found);
        var drawn = new HashSet<int>();
        for (var r = 0; r < runs; r++)
            for (var i = found[r].First; i < found[r].First + found[r].Count; i += 3) drawn.Add(indices[i] / 3);
        return drawn;
    }

    /// <summary>
    /// Three boxes apart from each other plus one tilted triangle, 37 in all. The tilted one
    /// matters because its normal follows no axis.
    /// </summary>
    private static IEnumerable<Triangle> Street()
    {
        var slope = Wound(new Vector3(0f, 0f, 30f), new Vector3(10f, 4f, 30f), new Vector3(0f, 4f, 34f), Vector3.Normalize(new Vector3(-4f, 10f, 4f)));
        return Box(new Vector3(0f, 0f, 0f), new Vector3(8f, 20f, 6f))
            .Concat(Box(new Vector3(14f, 0f, 3f), new Vector3(20f, 12f, 16f)))
            .Concat(Box(new Vector3(-30f, 0f, -40f), new Vector3(-22f, 40f, -25f)))
            .Append(slope);
    }

    [Fact]
    public void No_triangle_that_faces_the_eye_is_left_out_from_anywhere()
    {
        var (ranges, indices, triangles) = Build(Street());
        // The fixed seed repeats the same eyes on each run of one runtime, so a failure can be
        // reproduced.
        var random = new Random(7);
        for (var n = 0; n < 2000; n++)
        {
            var eye = new Vector3(random.NextSingle() * 200f - 100f, random.NextSingle() * 120f - 10f, random.NextSingle() * 200f - 100f);
            // Only a missing triangle fails here; drawing too many is allowed. Triangles within
            // 1e-3 of edge-on are not checked, as rounding could put them on either side.
            var drawn = Drawn(ranges, indices, eye, out var runs);
            Assert.InRange(runs, 1, FacingRanges.MaxRuns);
            for (var i = 0; i < triangles.Count; i++)
                if (Vector3.Dot(triangles[i].Normal, eye - triangles[i].A) > 1e-3f) Assert.True(drawn.Contains(i), $"triangle {i} facing {triangles[i].Normal} left out for an eye at {eye}");
        }
    }

    /// <summary>
    /// The face count is the walls turned to the eye plus two, which leaves room for top and
    /// bottom. From (50, 5, 50) the +X and +Z walls face the eye, so 4; from (50, 5, 3), level with
    /// the box in z, only +X does, so 3; from above its middle no wall does, so 2.
    /// </summary>
    [Theory]
    [InlineData(50f, 5f, 50f, 4, 1)]
    [InlineData(-50f, 5f, -50f, 4, 1)]
    [InlineData(50f, 5f, -50f, 4, 2)]
    [InlineData(50f, 5f, 3f, 3, 2)]
    [InlineData(4f, 30f, 3f, 2, 1)]
    public void Walls_turned_away_from_the_eye_are_left_out_in_few_runs(float x, float y, float z, int faces, int expectedRuns)
    {
        var (ranges, indices, _) = Build(Box(Vector3.Zero, new Vector3(8f, 20f, 6f)));
        var drawn = Drawn(ranges, indices, new Vector3(x, y, z), out var runs);
        Assert.Equal(2 * faces, drawn.Count);
        Assert.Equal(expectedRuns, runs);
    }

    [Fact]
    public void Two_sided_triangles_are_always_drawn()
    {
        var (ranges, indices, triangles) = Build(Box(Vector3.Zero, Vector3.One), twoSided: true);
        // From this eye on the +X side a one-sided box would lose walls, so a full count shows
        // that the flag switches the facing test off.
        Assert.Equal(triangles.Count, Drawn(ranges, indices, new Vector3(50f, 0.5f, 0.5f), out _).Count);
    }
}
