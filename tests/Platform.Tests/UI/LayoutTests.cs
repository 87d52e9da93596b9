/*
 * Checks the numbers the layout gives: first the scale of a canvas from window size, reference
 * size, match and fit, then the screen rectangles that anchors, pivot, offsets and nesting lead
 * to. Expected values are worked out by hand for a reference of 1920 by 1080, so a 1280 by 720
 * window scales by 2/3. Rectangles are read from ScreenRect, and the later tests also go through
 * Refresh to see that the item list agrees and follows added and removed components.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The blend is geometric, not a plain average: at 2560 by 1080 the ratios are 4/3 and 1, and a
    /// match of 0.5 gives the square root of 4/3, 1.1547, where an average would give 1.1667. Match
    /// 0 follows the width alone and match 1 the height alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(2560, 1080, 0f, 4f / 3f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(2560, 1080, 0.5f, 1.1547005f)]
    [InlineData(1024, 768, 0.5f, 0.6158403f)]
    public void Canvas_scales_from_the_reference_by_a_blend_of_width_and_height(int width, int height, float match, float expected)
    {
        using var host = UiFixture.Host(width, height);
        var canvas = UiFixture.Canvas();
        canvas.MatchWidthOrHeight = match;
        // Fitting would hold the scale down to the smaller ratio and hide the blend: the row of
        // 2560 by 1080 with match 0 would give 1, not 4/3.
        canvas.FitInside = false;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData("window")]
    [InlineData("reference")]
    [InlineData("match")]
    [InlineData("fit")]
    public void A_canvas_scale_follows_each_change_of_what_it_is_worked_out_from(string change)
    {
        using var host = UiFixture.Host(2560, 1080);
        var canvas = UiFixture.Canvas();
        // Fitting is on at first only in the "fit" case. In the others it would cap the scale at
        // the smaller ratio, and a new match value could then leave it unchanged.
        canvas.FitInside = change == "fit";
        var before = canvas.ScaleFactor;
        switch (change)
        {
            case "window": host.Engine.Screen.Resize(1280, 1080); break;
            case "reference": canvas.ReferenceResolution = new Vector2(1280f, 720f); break;
            case "match": canvas.MatchWidthOrHeight = 0f; break;
            case "fit": canvas.FitInside = false; break;
        }
        // A second canvas with the same settings, made after the change, has no earlier scale to
        // hold on to, so it gives the value the first must have reached. The comparison is exact,
        // as both take the same inputs.
        var fresh = UiFixture.Canvas("fresh");
        (fresh.ReferenceResolution, fresh.MatchWidthOrHeight, fresh.FitInside) = (canvas.ReferenceResolution, canvas.MatchWidthOrHeight, canvas.FitInside);

        Assert.NotEqual(before, canvas.ScaleFactor);
        Assert.Equal(fresh.ScaleFactor, canvas.ScaleFactor);
    }

    /// <summary>
    /// The scale is the smaller of the two ratios. At 800 by 600 these are 0.4167 and 0.5556, so
    /// the width decides; at 2560 by 1080 they are 1.3333 and 1, so the height does.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 800f / 1920f)]
    [InlineData(1024, 768, 1024f / 1920f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1080, 1920, 1080f / 1920f)]
    public void A_fitting_canvas_keeps_the_whole_reference_area_inside_any_window(int width, int height, float expected)
    {
        using var host = UiFixture.Host(width, height);
        var canvas = UiFixture.Canvas();

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.True(1920f * canvas.ScaleFactor <= width + 0.01f && 1080f * canvas.ScaleFactor <= height + 0.01f);
    }

    [Fact]
    public void Corner_elements_stay_in_their_corners_at_720p_and_shrink_with_the_canvas()
    {
        using var host = UiFixture.Host(1280, 720);
        var canvas = UiFixture.Canvas();
        var corner = UiFixture.Element(canvas, "corner", Vector2.Zero, Vector2.Zero);
        corner.SetPoint(Vector2.One, new Vector2(-30f, -60f), new Vector2(192f, 108f));
        var full = UiFixture.Element(canvas, "full", Vector2.Zero, Vector2.Zero);
        full.SetStretch();

        // At a scale of 2/3 the offsets of 30 and 60 become 20 and 40 pixels and the size of 192
        // by 108 becomes 128 by 72, which puts the top left corner at (1132, 608).
        Assert.Equal(new ScreenRect(1280f - 20f - 128f, 720f - 40f - 72f, 128f, 72f), Round(corner.ScreenRect));
        Assert.Equal(new ScreenRect(0f, 0f, 1280f, 720f), Round(full.ScreenRect));
    }

    /// <summary>
    /// Size is the anchor span times the parent plus the size delta, and the pivot point sits at
    /// the same fraction of the span plus the position. In the last row x spans 480 to 1440, so the
    /// width is 960 and the left edge 480 + 40 = 520; the height is 1080 - 100 = 980, centred on
    /// 540, so y is 50.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, position, size delta -> x, y, w, h (at the reference size, so units are pixels)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1810f, 1010f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1880f, 1060f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, -100f, 80f, 50f, 30f, 1820f, 80f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1f, 0.5f, 0f, 0f, 200f, 100f, 760f, 490f, 200f, 100f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0.5f, 40f, 0f, 0f, -100f, 520f, 50f, 960f, 980f)]
    public void Anchors_pivot_and_offsets_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var host = UiFixture.Host();
        var rect = UiFixture.Element(UiFixture.Canvas(), "e", new Vector2(posX, posY), new Vector2(sizeX, sizeY));
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);

        Assert.Equal(new ScreenRect(x, y, w, h), Round(rect.ScreenRect));
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_through_plain_group_objects_with_offsets_scaled()
    {
        using var host = UiFixture.Host(1280, 720);
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Element(canvas, "panel", new Vector2(-300f, 0f), new Vector2(600f, 900f));
        // This object has no UiRect, so the child must stretch inside the panel and not inside an
        // empty rectangle of the group.
        var group = new GameObject("group", panel.Transform);
        var child = new GameObject("child", group.Transform).AddComponent<UiRect>();
        child.SetStretch(left: 30f, top: 60f, right: 90f, bottom: 120f);
        var scaled = UiFixture.Element(panel, "scaled", Vector2.Zero, new Vector2(300f, 300f));
        scaled.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var p = panel.ScreenRect;
        // At 2/3 the panel is 400 by 600 around (440, 360). The child loses 20 left, 40 top, 60
        // right and 80 bottom, leaving 320 by 480 at (260, 100). The scaled box is 200 wide before
        // its own factor of 0.5, and shrinks about its centre to 100 at (390, 310).
        Assert.Equal(new ScreenRect(240f, 60f, 400f, 600f), Round(p));
        Assert.Equal(new ScreenRect(260f, 100f, 320f, 480f), Round(child.ScreenRect));
        Assert.Equal(new ScreenRect(390f, 310f, 100f, 100f), Round(scaled.ScreenRect));
        var items = host.Engine.UI.Refresh();
        // ScreenRect and the item list are two ways to the same rectangle and must agree; Single
        // also fails if the child is listed twice.
        Assert.Equal(Round(child.ScreenRect), Round(items.Single(i => i.Element == child).Rect));
    }

    [Fact]
    public void The_layout_sees_ui_components_added_or_destroyed_since_the_last_one()
    {
        using var host = UiFixture.Host(1280, 720);
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Element(canvas, "panel", Vector2.Zero, new Vector2(400f, 300f));
        var label = new GameObject("label", panel.Transform);
        Assert.DoesNotContain(host.Engine.UI.Refresh(), i => i.Element.GameObject == label);

        label.AddComponent<UiRect>();
        var button = panel.GameObject.AddComponent<Button>();
        // No frame has run since the components were added, so the refresh itself must pick them
        // up.
        var items = host.Engine.UI.Refresh();
        Assert.Contains(items, i => i.Element.GameObject == label);
        Assert.Contains(host.Engine.UI.Controls, c => c.Control == button);

        EngineObject.Destroy(button);
        // The removal is checked after a frame and a new refresh, unlike the additions, which must
        // show without a frame.
        host.Step();
        host.Engine.UI.Refresh();
        Assert.DoesNotContain(host.Engine.UI.Controls, c => c.Control == button);
    }

    /// <summary>
    /// Three decimals hide the float error that a scale such as 2/3 brings in, so rectangles can be
    /// compared for equality with whole numbers.
    /// </summary>
    private static ScreenRect Round(ScreenRect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
