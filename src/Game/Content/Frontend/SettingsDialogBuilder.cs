/*
 * Builds the settings dialog as a tree of objects and returns its component, with the root
 * switched off. Build makes the tabs and sections, lets SettingsSections fill the first three
 * sections, and fills the key bindings section itself. Widgets whose text or visibility changes
 * are stored in the dialog's fields, and clicks call back into the dialog with an index, a
 * direction or a row. Tabs and sections are matched by position, so their order has to agree. The
 * key rows are a fixed set of twelve that the dialog pages through.
 */
using System.Numerics;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using static Ironshift.Game.Content.SettingsKit;

namespace Ironshift.Game.Content;

/// <summary>
/// The settings dialog, on its own canvas above every other screen: a title, four section tabs, the sections,
/// a message line, Back, and the prompt that waits for a key while rebinding. Built hidden.
/// </summary>
public static class SettingsDialogBuilder
{
    public const string Name = "settingsDialogue";
    public const int SortOrder = 40;
    /// <summary>
    /// With two columns this gives 12 rows a page. The last row starts at 246 + 5 * 52 = 506 and
    /// ends at 552, just above the message line at 566, so a seventh row would cover the message.
    /// </summary>
    public const int RowsPerColumn = 6;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The order is a contract: a caption's position is the index passed to TabClicked, and it must
    /// match the order of dialog.sections in Build.
    /// </summary>
    private static readonly string[] Tabs = ["AUDIO", "DISPLAY", "CONTROLS", "KEYS"];

    public static settings Build(Transform? parent = null)
    {
        var root = new GameObject(Name, parent);
        // Switched off before any component is added, so the tree is put together while inactive
        // and the caller decides when it appears.
        root.SetActive(false);
        var dialog = root.AddComponent<settings>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var (layer, scope) = HudKit.Dialog(root.Transform, "settingsLayer");
        // With the layer on, visibility depends on the root alone: activating the root is enough
        // to show the dialog.
        layer.SetActive(true);
        var panel = HudKit.DialogPanel(layer.Transform, "panel", Centre, Vector2.Zero, new Vector2(1200f, 700f)).Transform;
        HudKit.Label(panel.GetComponent<UiRect>()!, "title", "SETTINGS", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(800f, 70f), 56f).Color = HudPalette.Accent;
        // Select is lazy, so ToArray is what creates the buttons here. It must run before tabs[0]
        // is used as the default selection.
        dialog.tabs = Tabs.Select((caption, i) => Tab(dialog, panel, caption, i)).ToArray();
        // Sections start hidden, and this method shows none of them. The indexes used in the next
        // four lines rely on this order.
        dialog.sections = [Section(panel, "audioSection"), Section(panel, "displaySection"), Section(panel, "controlsSection"), Section(panel, "keysSection")];
        SettingsSections.Audio(dialog, dialog.sections[0].Transform);
        SettingsSections.Display(dialog, dialog.sections[1].Transform);
        SettingsSections.Controls(dialog, dialog.sections[2].Transform);
        Keys(dialog, dialog.sections[3].Transform);
        dialog.message = HudKit.Label(panel.GetComponent<UiRect>()!, "message", "", Vector2.Zero, new Vector2(30f, 566f), new Vector2(1140f, 44f), 26f, bold: false);
        dialog.message.Color = HudPalette.Accent;
        var back = HudKit.Wide(panel.GetComponent<UiRect>()!, "BackButtonClicked", "BACK", Icon.Back, new Vector2(0.5f, 0f), new Vector2(0f, 618f), new Vector2(300f, 66f), HudPalette.Go, HudKeys.Resume);
        back.Bind(dialog, nameof(settings.BackButtonClicked));
        scope.BackButton = back;
        scope.DefaultSelection = dialog.tabs[0];
        KeyFooter(dialog, panel);
        Prompt(dialog, root.Transform);
        return dialog;
    }

    private static Button Tab(settings dialog, Transform panel, string caption, int index)
    {
        // Tabs are 290 apart and 270 wide. The fourth starts at 30 + 3 * 290 = 900 and ends at
        // 1170, leaving the same margin of 30 as on the left, so a fifth tab needs narrower
        // buttons.
        var tab = ChoiceButton(panel, "tab" + caption, new Vector2(30f + index * 290f, 100f), new Vector2(270f, 64f), 32f);
        // The dialog is inactive while it is built, so the search has to include inactive objects
        // to find the caption.
        tab.GetComponentInChildren<Text>(includeInactive: true)!.text = caption;
        tab.GetComponent<Image>()!.Color = HudPalette.Action;
        tab.Clicked += () => dialog.TabClicked(index);
        return tab;
    }

    private static GameObject Section(Transform panel, string name)
    {
        var section = HudKit.Layer(panel, name, shown: false);
        return section;
    }

    private static void Keys(settings dialog, Transform section)
    {
        RowLabel(section, "contextLabel", "Bindings for", new Vector2(30f, 179f));
        // Tabs are 160 apart from 265, so the fourth ends at 745 + 150 = 895, before the page
        // button at 920. A fifth context would overlap the page buttons. ToArray again forces
        // creation now.
        dialog.contextTabs = ControlActions.Contexts.Select((context, i) =>
        {
            // Above the key column, so the keys of the first row lie straight below the context tabs.
            var tab = ChoiceButton(section, "context" + i, new Vector2(265f + i * 160f, 180f), new Vector2(150f, 52f), 24f);
            tab.GetComponentInChildren<Text>(includeInactive: true)!.text = context.ToUpperInvariant();
            tab.GetComponent<Image>()!.Color = HudPalette.Boost;
            tab.Clicked += () => dialog.ContextClicked(i);
            return tab;
        }).ToArray();
        var previous = ChoiceButton(section, "previousPage", new Vector2(920f, 180f), new Vector2(60f, 52f));
        previous.GetComponentInChildren<Text>(includeInactive: true)!.text = "◀";
        // The argument is a relative step, -1 back and 1 forward; keeping the page within range is
        // left to the dialog.
        previous.Clicked += () => dialog.PageClicked(-1);
        dialog.pageText = HudKit.Label(section.GetComponent<UiRect>()!, "pageText", "", Vector2.Zero, new Vector2(985f, 180f), new Vector2(90f, 52f), 28f);
        var next = ChoiceButton(section, "nextPage", new Vector2(1080f, 180f), new Vector2(60f, 52f));
        next.GetComponentInChildren<Text>(includeInactive: true)!.text = "▶";
        next.Clicked += () => dialog.PageClicked(1);
        // Rows are added column by column, so indexes 0 to 5 run down the left column and 6 to 11
        // down the right.
        var rows = new List<KeyRow>();
        for (var column = 0; column < 2; column++)
            for (var row = 0; row < RowsPerColumn; row++)
                rows.Add(KeyRowAt(dialog, section, $"keyRow{column}{row}", new Vector2(Columns[column], 246f + row * 52f)));
        dialog.keyRows = rows.ToArray();
    }

    /// <summary>
    /// The parts fill the column width of 555 exactly: label to 230, key from 235 to 380, pad from
    /// 387 to 502 and reset from 509 to 555.
    /// </summary>
    private static KeyRow KeyRowAt(settings dialog, Transform section, string name, Vector2 at)
    {
        var go = HudKit.Element(section, name, Vector2.Zero, at, new Vector2(ColumnWidth, 46f));
        var row = go.AddComponent<KeyRow>();
        row.label = HudKit.Label(go.GetComponent<UiRect>()!, "label", "", Vector2.Zero, Vector2.Zero, new Vector2(230f, 46f), 26f, bold: false, TextAnchor.MiddleLeft);
        var key = ChoiceButton(go.Transform, "keyButton", new Vector2(235f, 0f), new Vector2(145f, 46f), 26f);
        // The handlers capture the row rather than an action, so a row can stand for another
        // action on the next page without being wired again.
        key.Clicked += () => dialog.RebindClicked(row, BindingSlot.Keyboard);
        row.keyCaption = key.GetComponentInChildren<Text>(includeInactive: true);
        var pad = ChoiceButton(go.Transform, "padButton", new Vector2(387f, 0f), new Vector2(115f, 46f), 26f);
        pad.Clicked += () => dialog.RebindClicked(row, BindingSlot.Gamepad);
        row.padCaption = pad.GetComponentInChildren<Text>(includeInactive: true);
        var reset = ChoiceButton(go.Transform, "resetButton", new Vector2(509f, 0f), new Vector2(46f, 46f), 26f);
        reset.GetComponentInChildren<Text>(includeInactive: true)!.text = "↺";
        reset.Clicked += () => dialog.ResetClicked(row);
        return row;
    }

    /// <summary>Under the keys section: reset every binding, and whether a clash swaps or is refused.</summary>
    private static void KeyFooter(settings dialog, Transform panel)
    {
        // A child of the panel, not of the keys section, so showing that section does not show the
        // footer; it has its own field for that. Its buttons share the line of Back at 618 and
        // leave the middle free, from 360 to 840.
        var footer = HudKit.Layer(panel, "keyFooter", shown: false);
        var reset = ChoiceButton(footer.Transform, "ResetAllKeysClicked", new Vector2(30f, 618f), new Vector2(330f, 66f));
        reset.GetComponentInChildren<Text>(includeInactive: true)!.text = "RESET ALL KEYS";
        reset.Bind(dialog, nameof(settings.ResetAllKeysClicked));
        var swap = ChoiceButton(footer.Transform, "swapOption", new Vector2(840f, 618f), new Vector2(330f, 66f));
        var option = swap.GameObject.AddComponent<OptionControl>();
        option.caption = swap.GetComponentInChildren<Text>(includeInactive: true);
        // Looked up at each call rather than captured, so caption and click work on the settings
        // in force at that moment.
        option.Current = () => SettingsService.Current!.Settings.SwapOnConflict ? "CLASH: SWAP" : "CLASH: REFUSE";
        option.Next = () => SettingsService.Current!.Settings.SwapOnConflict = !SettingsService.Current.Settings.SwapOnConflict;
        swap.Clicked += option.Clicked;
        option.Changed += dialog.Changed;
        dialog.keyFooter = footer;
    }

    private static void Prompt(settings dialog, Transform root)
    {
        // Parented to the root beside the settings layer, so hiding the layer would not hide the
        // prompt. It is not switched on here as the layer was.
        var (prompt, _) = HudKit.Dialog(root, "rebindPrompt");
        var box = HudKit.DialogPanel(prompt.Transform, "panel", Centre, Vector2.Zero, new Vector2(860f, 340f));
        box.BorderColor = HudPalette.Accent;
        dialog.promptText = HudKit.Label(box, "promptText", "", Vector2.Zero, Vector2.Zero, Vector2.Zero, 40f);
        // The label was made with zero size; stretching it here gives it the box's size less the
        // margins, so long prompts follow the box.
        dialog.promptText.GetComponent<UiRect>()!.SetStretch(30f, 20f, 30f, 20f);
        dialog.promptText.LineSpacing = 1.2f;
        dialog.rebindPrompt = prompt;
    }
}
