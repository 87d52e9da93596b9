/*
 * Builds the photo camera's screen as sibling layers under one canvas and returns them in a
 * record, so that a sequence can switch each stage by itself. Only the viewfinder starts visible.
 * Corners draws the viewfinder, target and picture frames, which differ in size, thickness and
 * colour.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// What the photo camera shows over its view: a viewfinder (hidden at the flash), the scan with its two marks, the
/// target frame, and the taken picture's white border with its caption.
/// </summary>
public static class PhotoOverlayBuilder
{
    /// <summary>
    /// One above the objective arrow's 15 and below the secondary panel's 18, so a new objective
    /// card is drawn over the picture.
    /// </summary>
    public const int SortOrder = 16;

    private static readonly Color Mark = Color.FromBytes(255, 60, 50);
    private static readonly Color Frame = new(1f, 1f, 1f, 0.85f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Handles to the layers for the caller to show and hide; Root holds all the others.
    /// </summary>
    public sealed record Overlay(GameObject Root, GameObject Viewfinder, GameObject Scanning, GameObject Dot1, GameObject Dot2, GameObject Target, GameObject Picture);

    public static Overlay Build(Transform parent)
    {
        var root = new GameObject("photoOverlay", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var viewfinder = HudKit.Layer(root.Transform, "viewfinder", true);
        Corners(viewfinder.Transform, new Vector2(1500f, 800f), 6f, Frame);
        HudKit.Label(viewfinder.GetComponent<UiRect>()!, "rec", "REC", new Vector2(0f, 0.5f), new Vector2(260f, -180f), new Vector2(200f, 50f), 34f).Color = Mark;
        var scanning = HudKit.Layer(root.Transform, "scanning", false);
        HudKit.Label(scanning.GetComponent<UiRect>()!, "scanText", "SCANNING...", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(600f, 60f), 40f).Color = Frame;
        HudKit.Box(scanning.Transform, "scanLine", Centre, Vector2.Zero, new Vector2(1400f, 4f), Frame);
        // The dots are children of the root, not of the scanning layer, so each can appear on its
        // own and hiding the scan does not hide them. Both lie inside the target frame, which
        // reaches 230 across and 160 up and down from the centre.
        var dot1 = Dot(root.Transform, "dot1", new Vector2(-160f, -60f));
        var dot2 = Dot(root.Transform, "dot2", new Vector2(150f, 50f));
        var target = HudKit.Layer(root.Transform, "target", false);
        Corners(target.Transform, new Vector2(460f, 320f), 8f, Mark);
        HudKit.Label(target.GetComponent<UiRect>()!, "targetText", "TARGET LOCKED", Centre, new Vector2(0f, 200f), new Vector2(500f, 50f), 34f).Color = Mark;
        // The picture's border is four thick white corners, not a closed frame.
        var picture = HudKit.Layer(root.Transform, "side_object", false);
        Corners(picture.Transform, new Vector2(1600f, 880f), 28f, Color.White);
        HudKit.Label(picture.GetComponent<UiRect>()!, "caption", "SMUGGLERS' HIDEOUT PHOTOGRAPHED", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1200f, 70f), 44f).Color = Color.White;
        return new Overlay(root, viewfinder, scanning, dot1, dot2, target, picture);
    }

    private static GameObject Dot(Transform parent, string name, Vector2 at)
    {
        var dot = HudKit.Box(parent, name, Centre, at, new Vector2(34f, 34f), Mark);
        dot.Shape = ImageShape.Circle;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>Four L-shaped corner marks round a box of the given size.</summary>
    private static void Corners(Transform parent, Vector2 size, float thickness, Color color)
    {
        // Arm length follows the shorter side, so both arms of a corner are equal: 144 for the
        // 1500 by 800 viewfinder, 57.6 for the 460 by 320 target.
        var arm = MathF.Min(size.X, size.Y) * 0.18f;
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sy in new[] { -1f, 1f })
            {
                // The signs pick one of the four corners, measured from the centre of the screen.
                var corner = new Vector2(sx * size.X * 0.5f, sy * size.Y * 0.5f);
                // Boxes are placed by their centre, so each arm is pulled inwards by half its
                // length to end at the corner. In the viewfinder the right-hand corner is at x
                // 750, the arm's centre at 678, and the arm runs from 606 to 750.
                HudKit.Box(parent, "cornerH", Centre, corner - new Vector2(sx * arm * 0.5f, 0f), new Vector2(arm, thickness), color);
                HudKit.Box(parent, "cornerV", Centre, corner - new Vector2(0f, sy * arm * 0.5f), new Vector2(thickness, arm), color);
            }
    }
}
