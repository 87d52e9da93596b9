/*
 * Measures the icon shapes without drawing them. One test runs once for each Icon value except
 * None, and needs at least one part, each with a bounding box inside the 0 to 1 square; the other
 * expects None to have no parts. Bounds works out the box for each kind of part.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.UI;

public sealed class IconSetTests
{
    public static TheoryData<Icon> Icons() => new(Enum.GetValues<Icon>().Where(i => i != Icon.None));

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_has_shapes_that_stay_inside_the_unit_square(Icon icon)
    {
        var parts = IconSet.Get(icon);

        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var (min, max) = Bounds(part);
            Assert.True(min.X >= -1e-4f && min.Y >= -1e-4f && max.X <= 1.0001f && max.Y <= 1.0001f, $"{icon}: {part} leaves the square");
        }
    }

    [Fact]
    public void No_icon_draws_nothing()
    {
        Assert.Empty(IconSet.Get(Icon.None));
    }

    /// <summary>
    /// Stroke width counts towards the box: a line of width 0.1 with a point at x 0.03 reaches
    /// -0.02 and fails. An arc is measured as its whole outer circle, however much of it is swept.
    /// A kind of part without a case here throws, so a new kind needs its own.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(IconPart part) => part switch
    {
        IconPolygon p => (p.Points.Aggregate(Vector2.Min), p.Points.Aggregate(Vector2.Max)),
        IconPolyline l => (l.Points.Aggregate(Vector2.Min) - new Vector2(l.Width / 2f), l.Points.Aggregate(Vector2.Max) + new Vector2(l.Width / 2f)),
        IconCircle c => (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius)),
        IconArc a => (a.Center - new Vector2(a.OuterRadius), a.Center + new Vector2(a.OuterRadius)),
        _ => throw new InvalidOperationException(part.GetType().Name),
    };
}
