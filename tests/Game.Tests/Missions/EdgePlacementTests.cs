/*
 * Checks that EdgePlacement.Place leaves a goal in view alone and moves any other to the edge on
 * its side, for a 1280 by 720 screen with margins of 100 and 50.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

public sealed class EdgePlacementTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);
    private static readonly Vector2 Margin = new(100f, 50f);

    /// <summary>
    /// Y grows downwards, so -900 is Up. A negative depth flips the side: x = 3000 is right at
    /// depth 10 and left at -10, and even a centred goal then counts as out of view and goes Down.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 10f, true, Icon.None)]
    [InlineData(3000f, 360f, 10f, false, Icon.ArrowRight)]
    [InlineData(-500f, 360f, 10f, false, Icon.ArrowLeft)]
    [InlineData(640f, -900f, 10f, false, Icon.Up)]
    [InlineData(640f, 2000f, 10f, false, Icon.Down)]
    [InlineData(3000f, 360f, -10f, false, Icon.ArrowLeft)]
    [InlineData(640f, 360f, -10f, false, Icon.Down)]
    public void A_goal_in_view_stays_put_and_any_other_is_shown_at_the_edge_on_its_side(float x, float y, float depth, bool onScreen, Icon side)
    {
        var placement = EdgePlacement.Place(new Vector3(x, y, depth), Screen, Margin);
        Assert.Equal(onScreen, placement.OnScreen);
        Assert.Equal(side, placement.Side);
        if (onScreen) return;
        // The allowed area runs from 100 to 1180 across and from 50 to 670 down, with 0.01 for
        // rounding.
        Assert.InRange(placement.Point.X, Margin.X - 0.01f, Screen.X - Margin.X + 0.01f);
        Assert.InRange(placement.Point.Y, Margin.Y - 0.01f, Screen.Y - Margin.Y + 0.01f);
        // Lying inside the area is not enough; the point must touch at least one of the four
        // margin lines.
        var onEdge = MathF.Abs(placement.Point.X - Margin.X) < 0.01f || MathF.Abs(placement.Point.X - (Screen.X - Margin.X)) < 0.01f
            || MathF.Abs(placement.Point.Y - Margin.Y) < 0.01f || MathF.Abs(placement.Point.Y - (Screen.Y - Margin.Y)) < 0.01f;
        Assert.True(onEdge);
    }
}
