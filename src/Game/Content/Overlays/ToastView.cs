/*
 * Shows the tail of the toast list in a fixed set of boxes made up front. Each Show rewrites the
 * boxes from the list, so a toast moves up a slot when a newer one arrives and nothing is
 * remembered between calls.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The newest toasts, each in a rounded box near the bottom of the screen, newest lowest.</summary>
internal sealed class ToastView
{
    public const int Shown = 3;

    private readonly (GameObject Box, Text Text)[] _boxes;

    public ToastView(Transform canvas)
    {
        _boxes = Enumerable.Range(0, Shown).Select(i => Box(canvas, i)).ToArray();
    }

    public void Show(IReadOnlyList<Toast> toasts)
    {
        for (var i = 0; i < _boxes.Length; i++)
        {
            // Counts back from the list's end: with five toasts the slots take 4, 3 and 2; with
            // one, slot 0 takes 0 and the others go negative and are hidden.
            var index = toasts.Count - 1 - i;
            var (box, text) = _boxes[i];
            box.SetActive(index >= 0);
            if (index >= 0) text.text = toasts[index].Text;
        }
    }

    private static (GameObject, Text) Box(Transform canvas, int slot)
    {
        // Slots stack upwards in steps of 100, leaving 16 units between boxes 84 high.
        var box = HudKit.Box(canvas, "toast" + slot, new Vector2(0.5f, 1f), new Vector2(0f, -110f - slot * 100f), new Vector2(980f, 84f), new Color(0.1f, 0.11f, 0.14f, 0.94f), 42f);
        box.BorderWidth = 2f;
        box.BorderColor = new Color(1f, 1f, 1f, 0.25f);
        box.RaycastTarget = false;
        var text = HudKit.Label(box, "text", "", Vector2.Zero, Vector2.Zero, Vector2.Zero, 32f, bold: false);
        text.GetComponent<UiRect>()!.SetStretch(30f, 6f, 30f, 6f);
        box.GameObject.SetActive(false);
        return (box.GameObject, text);
    }
}
