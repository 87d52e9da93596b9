/*
 * Builds the quit question once and then only shows or hides it. The buttons do not close it
 * themselves: they call ServiceOverlay, which passes the answer to the bridge and mirrors the
 * bridge's open flag back through Show.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The device's exit dialog: Quit (Y, or Enter on its default) ends the game; Stay (N, or backing out) closes it.</summary>
internal sealed class ExitDialogView
{
    private static readonly Vector2 Top = new(0.5f, 0f);

    private readonly GameObject _root;

    public ExitDialogView(Transform canvas, ServiceOverlay owner)
    {
        var (root, scope) = HudKit.Dialog(canvas, "exitDialog");
        var panel = HudKit.DialogPanel(root.Transform, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 440f));
        HudKit.Label(panel, "title", "QUIT IRONSHIFT?", Top, new Vector2(0f, 40f), new Vector2(800f, 90f), 64f);
        HudKit.Label(panel, "question", "Your progress is saved.", Top, new Vector2(0f, 140f), new Vector2(800f, 60f), 34f, bold: false).Color = HudPalette.Dim;
        var size = new Vector2(340f, 110f);
        // Offsets of -190 and 190 with buttons 340 wide leave a gap of 40 between them.
        var quit = HudKit.Wide(panel, "AnswerQuit", "QUIT", Icon.Close, Top, new Vector2(-190f, 270f), size, HudPalette.Danger, "y");
        quit.Bind(owner, nameof(ServiceOverlay.AnswerQuit));
        var stay = HudKit.Wide(panel, "AnswerStay", "STAY", Icon.Play, Top, new Vector2(190f, 270f), size, HudPalette.Go, "n");
        stay.Bind(owner, nameof(ServiceOverlay.AnswerStay));
        // The two roles differ on purpose: confirming the default quits, while backing out presses
        // Stay.
        scope.DefaultSelection = quit;
        scope.BackButton = stay;
        _root = root;
    }

    public void Show(bool open) => _root.SetActive(open);
}
