/*
 * Applies named changes to a prepared scene and compares two layouts after each: the one from
 * Refresh, which may reuse earlier results, and the one from RefreshAfresh. Snapshot turns a
 * layout into text lines, so one list comparison covers rectangles, order, tints, controls, scopes
 * and hit tests. The theory walks short scripted sequences and also checks whether each change
 * shows at all; the random run mixes most of the same changes with toggles, moves and new parents.
 * Each test builds its own host and Scene, because the changes alter the scene in place.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.UI;

/// <summary>
/// The layout keeps what unchanged subtrees gave last frame. After every kind of change the kept layout must equal
/// one worked out afresh, or a menu, dialog or HUD would freeze or draw stale.
/// </summary>
public sealed class KeptLayoutTests
{
    /// <summary>A small two-canvas scene with a scoped panel, a container without a rectangle, a touch stick and a hidden modal dialog.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Sets the starting state that the entries in Changes count on: Ok focused, the stick
        /// shown, Dialog and Hidden inactive. Another start could turn an entry into a change that
        /// does nothing, which the theory reports as a failure.
        /// </summary>
        public Scene(HeadlessHost host)
        {
            Host = host;
            Canvas = UiFixture.Canvas();
            Panel = UiFixture.Element(Canvas, "panel", new Vector2(-300f, 0f), new Vector2(600f, 500f));
            PanelScope = Panel.GameObject.AddComponent<FocusScope>();
            Ok = UiFixture.Button(Panel, "ok", new Vector2(0f, -100f));
            Ok.NormalColor = new Color(0.9f, 0.9f, 1f);
            Label = UiFixture.Add<Text>(Ok, "label", Vector2.Zero, new Vector2(180f, 60f));
            Cancel = UiFixture.Button(Panel, "cancel", new Vector2(0f, 100f));
            Spacer = UiFixture.Element(Panel, "spacer", new Vector2(0f, 200f), new Vector2(400f, 4f));
            // The group has no UiRect, so the badge and the stick must take their parent rectangle
            // from further up, at the canvas. The "rect added" change later puts a rectangle in
            // between.
            Group = new GameObject("group", Canvas.Transform);
            GroupScope = Group.AddComponent<FocusScope>();
            Badge = UiFixture.Add<Image>(Group.Transform, "badge", new Vector2(400f, -300f), new Vector2(64f, 64f));
            UiFixture.Add<Joystick>(Group.Transform, "stick", new Vector2(-700f, 350f), new Vector2(200f, 200f));
            Dialog = UiFixture.Element(Canvas, "dialog", new Vector2(300f, 0f), new Vector2(500f, 300f));
            Dialog.GameObject.AddComponent<FocusScope>().Modal = true;
            UiFixture.Button(Dialog, "yes", Vector2.Zero);
            // Closed at the start so that "modal opens" has an effect; "modal closes" has one only
            // after it.
            Dialog.GameObject.SetActive(false);
            Hidden = UiFixture.Element(Canvas, "hidden", new Vector2(0f, 400f), new Vector2(100f, 50f));
            Hidden.GameObject.SetActive(false);
            Overlay = UiFixture.Canvas("overlay", 1);
            UiFixture.Add<Text>(Overlay, "note", new Vector2(0f, -450f), new Vector2(800f, 80f));
            // Always keeps the stick laid out whichever device was used last, so that "touch
            // hidden" has an item to remove.
            host.Engine.UI.TouchControls = OnScreenControls.Always;
            // The focus entries start from here: "focus moves" takes the focus to Cancel, "focus
            // hidden" keeps it on Ok but not visible, and "focus colour" changes the highlight of
            // the focused button.
            host.Engine.UI.Focus(Ok);
        }

        public HeadlessHost Host { get; }
        public Canvas Canvas { get; }
        public UiRect Panel { get; }
        public FocusScope PanelScope { get; }
        public Button Ok { get; }
        public Text Label { get; }
        public Button Cancel { get; }
        public UiRect Spacer { get; }
        public GameObject Group { get; }
        public FocusScope GroupScope { get; }
        public Image Badge { get; }
        public UiRect Dialog { get; }
        public UiRect Hidden { get; }
        public Canvas Overlay { get; }
        public UiSystem UI => Host.Engine.UI;
    }

    /// <summary>Each change, and whether it moves, adds, removes, rescopes or retints an item (content drawn live does not).</summary>
    private static readonly Dictionary<string, (Action<Scene> Make, bool Moves)> Changes = new()
    {
        ["hide"] = (s => s.Cancel.GameObject.SetActive(false), true),
        ["show"] = (s => s.Hidden.GameObject.SetActive(true), true),
        ["hide container"] = (s => s.Group.SetActive(false), true),
        ["show container"] = (s => s.Group.SetActive(true), true),
        ["hide ok"] = (s => s.Ok.GameObject.SetActive(false), true),
        ["show ok"] = (s => s.Ok.GameObject.SetActive(true), true),
        ["button off"] = (s => s.Ok.Enabled = false, true),
        ["button on"] = (s => s.Ok.Enabled = true, true),
        ["scope off"] = (s => s.PanelScope.Enabled = false, true),
        ["scope on"] = (s => s.PanelScope.Enabled = true, true),
        ["container scope off"] = (s => s.GroupScope.Enabled = false, true),
        ["anchor min"] = (s => s.Badge.GetComponent<UiRect>()!.AnchorMin = Vector2.Zero, true),
        ["anchor max"] = (s => s.Badge.GetComponent<UiRect>()!.AnchorMax = Vector2.One, true),
        ["pivot"] = (s => s.Panel.Pivot = Vector2.Zero, true),
        ["position"] = (s => s.Panel.AnchoredPosition += new Vector2(12f, 0f), true),
        ["size"] = (s => s.Panel.SizeDelta = new Vector2(300f, 200f), true),
        ["stretch"] = (s => s.Panel.SetStretch(10f, 20f, 30f, 40f), true),
        ["scale"] = (s => s.Panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f), true),
        ["parent"] = (s => s.Badge.Transform.SetParent(s.Panel.Transform, false), true),
        ["to canvas"] = (s => s.Badge.Transform.SetParent(s.Canvas.Transform, false), true),
        ["unparent"] = (s => s.Badge.Transform.SetParent(null), true),
        ["sibling"] = (s => s.Cancel.Transform.SetSiblingIndex(0), true),
        ["child added"] = (s => new GameObject("extra", s.Panel.Transform).AddComponent<UiRect>(), true),
        ["child destroyed"] = (s => EngineObject.Destroy(s.Cancel.GameObject), true),
        ["plain destroyed"] = (s => EngineObject.Destroy(s.Spacer.GameObject), true),
        ["component added"] = (s => s.Badge.GameObject.AddComponent<Button>(), true),
        ["component removed"] = (s => EngineObject.Destroy(s.Cancel), true),
        ["rect added"] = (s => s.Group.AddComponent<UiRect>(), true),
        ["rect removed"] = (s => EngineObject.Destroy(s.Badge.GetComponent<UiRect>()), true),
        ["window"] = (s => s.Host.Engine.Screen.Resize(1280, 720), true),
        ["ui scale"] = (s => s.UI.Scale = 1.5f, true),
        ["reference"] = (s => s.Canvas.ReferenceResolution = new Vector2(1280f, 720f), true),
        ["touch hidden"] = (s => s.UI.TouchControls = OnScreenControls.Never, true),
        ["touch shown"] = (s => s.UI.TouchControls = OnScreenControls.Always, true),
        ["modal opens"] = (s => s.Dialog.GameObject.SetActive(true), true),
        ["modal closes"] = (s => s.Dialog.GameObject.SetActive(false), true),
        ["modal flag"] = (s => s.PanelScope.Modal = true, true),
        ["focus moves"] = (s => s.UI.Focus(s.Cancel), true),
        ["focus hidden"] = (s => s.UI.Focus(s.Ok, visible: false), true),
        ["hover"] = (s => s.Host.PointerMove(s.Cancel.GetComponent<UiRect>()!.ScreenRect.Center), true),
        ["press"] = (s => s.Cancel.Press(), true),
        ["release"] = (s => s.Cancel.Release(), true),
        ["not interactable"] = (s => s.Cancel.Interactable = false, true),
        ["colour"] = (s => s.Cancel.NormalColor = new Color(1f, 0f, 0f), true),
        ["focus colour"] = (s => s.Ok.HighlightedColor = new Color(0f, 1f, 0f), true),
        ["sort order"] = (s => s.Overlay.SortOrder = -1, true),
        ["canvas off"] = (s => s.Overlay.Enabled = false, true),
        ["canvas on"] = (s => s.Overlay.Enabled = true, true),
        ["text"] = (s => s.Label.text = "Changed", false),
        ["fill"] = (s => s.Badge.fillAmount = 0.25f, false),
        ["icon"] = (s => s.Badge.Icon = Icon.Fire, false),
        ["set to the same"] = (s => s.Panel.AnchoredPosition = s.Panel.AnchoredPosition, false),
    };

    /// <summary>
    /// Each string is one test case, with keys of Changes joined by "+" and applied in order; a key
    /// that is not in Changes throws. An entry that undoes another must follow it, since "show ok"
    /// alone would change nothing and fail the check that it moves something. "hide" and "show" are
    /// no such pair: they act on Cancel and on Hidden, so each can run alone.
    /// </summary>
    public static TheoryData<string> Sequences() => new(
        "hide", "show", "hide ok+show ok", "hide container+show container", "button off+button on", "scope off+scope on", "container scope off",
        "anchor min", "anchor max", "pivot", "position", "size", "stretch", "scale",
        "parent", "to canvas", "container scope off+to canvas", "unparent", "sibling", "child added", "child destroyed", "plain destroyed",
        "component added", "component removed", "rect added", "rect removed",
        "window", "ui scale", "reference", "touch hidden+touch shown", "modal opens+modal closes", "modal flag",
        "focus moves", "focus hidden", "hover", "press+release", "not interactable", "colour", "focus colour",
        "sort order", "canvas off+canvas on", "hide+position+show", "text", "fill", "icon", "set to the same");

    [Theory]
    [MemberData(nameof(Sequences))]
    public void After_each_change_the_kept_layout_equals_a_fresh_one(string sequence)
    {
        using var host = UiFixture.Host();
        var scene = new Scene(host);
        host.Step(2);
        // The baseline for the first change, taken after two frames so that it shows the scene as
        // it stands once running.
        var before = Snapshot(scene.UI, scene.UI.Refresh());
        foreach (var name in sequence.Split('+'))
        {
            var (make, moves) = Changes[name];
            make(scene);
            // One frame runs after each change, so a destroyed object or a hover is judged by the
            // layout that follows that frame.
            host.Step();

            // Each snapshot must be taken straight after its own refresh, because Snapshot also
            // reads the controls, scopes and hit tests from the UI system itself. Collecting both
            // item lists first and turning them into text later would mix the two layouts.
            var kept = Snapshot(scene.UI, scene.UI.Refresh());
            var fresh = Snapshot(scene.UI, scene.UI.RefreshAfresh());

            Assert.Equal(fresh, kept);
            // Equality with the fresh layout proves little if the change had no effect, so each
            // entry also states whether the snapshot must differ from the one before. Text, fill
            // and icon must leave it as it was.
            if (moves) Assert.NotEqual(before, kept);
            else Assert.Equal(before, kept);
            // The next change is compared with this state, not with the start: in "hide ok+show
            // ok" the second step brings the first layout back, and would seem to have done
            // nothing if measured against the start.
            before = kept;
        }
    }

    [Fact]
    public void A_long_run_of_random_changes_never_leaves_the_kept_layout_behind()
    {
        using var host = UiFixture.Host();
        var scene = new Scene(host);
        // The fixed seed makes each run take the same steps, so a failing step number can be
        // reproduced.
        var random = new Random(7);
        // Left out are the entries that destroy or detach things which later steps still use, such
        // as the badge's UiRect that "anchor min" reads. The plain reparenting entries are out as
        // well, because they lack the loop check made below.
        var names = Changes.Keys.Where(n => n is not ("child destroyed" or "plain destroyed" or "component removed" or "rect removed" or "unparent" or "parent" or "to canvas")).ToArray();
        var elements = new[] { scene.Panel, scene.Ok.GetComponent<UiRect>()!, scene.Cancel.GetComponent<UiRect>()!, scene.Badge.GetComponent<UiRect>()!, scene.Dialog, scene.Hidden };
        host.Step(2);
        for (var step = 0; step < 400; step++)
        {
            var element = elements[random.Next(elements.Length)];
            switch (random.Next(4))
            {
                case 0: Changes[names[random.Next(names.Length)]].Make(scene); break;
                case 1: element.GameObject.SetActive(!element.GameObject.ActiveSelf); break;
                // Next(-5, 5) yields -5 to 4, so positions run from -200 to 160 in steps of 40.
                // The coarse grid makes elements overlap or return to an earlier place often.
                case 2: element.AnchoredPosition = new Vector2(random.Next(-5, 5) * 40f, random.Next(-5, 5) * 40f); break;
                default:
                    var parent = random.Next(3) == 0 ? scene.Canvas.Transform : elements[random.Next(elements.Length)].Transform;
                    // Moving an element under one of its own descendants would make a loop in the
                    // tree, so such a pick is skipped and the step changes nothing.
                    if (!parent.IsChildOf(element.Transform)) element.Transform.SetParent(parent, false);
                    break;
            }
            // About two steps in three refresh without a frame in between, so the kept layout has
            // to notice a change at once and not count on a frame to pass it on.
            if (random.Next(3) == 0) host.Step();

            var kept = Snapshot(scene.UI, scene.UI.Refresh());
            var fresh = Snapshot(scene.UI, scene.UI.RefreshAfresh());
            // SequenceEqual with a message of its own names the step and prints both layouts,
            // which is what is needed to trace a failure in a run of 400.
            Assert.True(fresh.SequenceEqual(kept), $"step {step}: kept {string.Join(", ", kept)}\nfresh {string.Join(", ", fresh)}");
        }
    }

    /// <summary>
    /// Refreshes twice with neither a change nor a frame in between, so the second call can reuse
    /// everything; it must still hand out the full list, in the same order, and not an empty or
    /// partial one.
    /// </summary>
    [Fact]
    public void An_unchanged_layout_copies_the_same_items_again()
    {
        using var host = UiFixture.Host();
        var scene = new Scene(host);
        host.Step(2);
        var first = Snapshot(scene.UI, scene.UI.Refresh());

        Assert.Equal(first, Snapshot(scene.UI, scene.UI.Refresh()));
        Assert.Equal(first, Snapshot(scene.UI, scene.UI.RefreshAfresh()));
    }

    /// <summary>Every item with what it was laid out from, then the controls, the scopes and the modal floor.</summary>
    private static List<string> Snapshot(UiSystem ui, ListView<UiItem> items)
    {
        var lines = new List<string>();
        // Lines are compared in order, so "sibling" and "sort order" show up even where no
        // rectangle moves. The tint has to be part of the line too: "colour" alters nothing else
        // here, and would fail its check for a difference without it.
        foreach (var i in items)
            lines.Add($"{i.Canvas.Name}/{i.Scope.Name}/{i.Element.Name}{(i.AfterChildren ? " after" : "")} {i.Rect} x{i.Scale} {i.Tint}");
        foreach (var (item, control) in ui.Controls) lines.Add($"control {control.Name} {item.Rect}");
        foreach (var scope in ui.Scopes) lines.Add($"scope {scope.Name}");
        lines.Add($"modal {ui.ModalFloor}");
        // Probes 16 by 9 points, 144 in all, 120 pixels apart, so that a hit test still using old
        // rectangles is caught even when the item list is right. A point with no element gives an
        // empty name, so gaining or losing a target also changes the line.
        for (var x = 0; x < 1920; x += 120)
            for (var y = 0; y < 1080; y += 120)
                lines.Add($"at {x},{y} {(ui.ElementAt(new Vector2(x, y)) is { } hit ? hit.Element.Name + hit.AfterChildren : "")}");
        return lines;
    }
}
