/*
 * Loads the real gameplay scene at several window sizes and checks the rectangles of its UI with
 * the rules in HudLayout. One test reads all the in-play pieces at once; the other opens the
 * objective, pause and level-complete dialogs in turn and passes each to CheckDialog. Both take a
 * GlobalsSnapshot before Level0 changes the static game constants, and the host is disposed before
 * that snapshot.
 */
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

/// <summary>The real level screen laid out at small, common and large window sizes.</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class HudLayoutTests
{
    /// <summary>
    /// The shapes run from 4:3 (800x600) through 16:9 to an extra-wide 2560x1080.
    /// </summary>
    public static TheoryData<int, int> Sizes() => new() { { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    private static ScreenRect RectOf(string name) => GameObject.Find(name)!.GetComponent<UiRect>()!.ScreenRect;

    private static ScreenRect PanelOf(string dialog) =>
        GameObject.Find(dialog)!.Transform.Find("panel")!.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// The level constants are set before the scene loads, since the scene is built from them; the
    /// three frames let it settle.
    /// </summary>
    private static HeadlessHost Level0(int width, int height)
    {
        var host = GameHost.Create(width: width, height: height).WithTutorialDone();
        GameConstants.currentLevel = 0;
        GameConstants.PlayLevel = true;
        host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        host.Step(3);
        return host;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void In_play_no_piece_of_the_hud_covers_another_or_leaves_the_window(int width, int height)
    {
        using var _ = new GlobalsSnapshot();
        using var host = Level0(width, height);
        ScenePath.Resolve(host.Engine.Scene, "robocarConversionButtons")!.SetActive(true);
        ScenePath.Resolve(host.Engine.Scene, "pickUpButtonPressed")!.SetActive(true);
        // Each form shows its own set of form buttons; all of them must fit together.
        ScenePath.Resolve(host.Engine.Scene, "SwitchRobotModePressed")!.SetActive(true);
        // The pieces just switched on get a frame before their rectangles are read.
        host.Step();

        // The 17 names give 136 pairs to compare, and a missing piece fails the test here with a
        // null reference.
        var pieces = HudLayout.InPlay.Select(n => (n, RectOf(n))).ToList();

        Assert.Null(HudLayout.Overlap(pieces));
        Assert.All(pieces, p => Assert.Null(HudLayout.Outside(p.n, p.Item2, width, height)));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_dialog_keeps_off_the_edges_and_the_banners(int width, int height)
    {
        using var _ = new GlobalsSnapshot();
        using var host = Level0(width, height);
        var hud = GameObject.FindObjectOfType<GpUiManager>()!;
        host.Advance(10.5);
        CheckDialog(host, "objectiveDialogue", width, height);
        // Each dialog is dismissed before the next one opens, so only one panel is measured at a
        // time.
        GameObject.Find("OkButtonClicked")!.GetComponent<Button>()!.Click();
        host.Step();
        hud.ShowPauseDialogue();
        host.Step(2);
        CheckDialog(host, "pauseDialogue", width, height);
        GameObject.Find("ResumeClicked")!.GetComponent<Button>()!.Click();
        host.Step();
        hud.ShowLevelCompleteDialogue();
        // Runs past the two seconds after which the HUD asks for an interstitial, so that a card
        // on screen is compared too.
        host.Advance(2.5);
        CheckDialog(host, "levelCompleteDialogue", width, height);
    }

    /// <summary>
    /// With a margin of 8, a panel in an 800x600 window must lie between 8 and 792 across and 8 and
    /// 592 down. Banners and the ad card count only while active, and only for overlap, not for the
    /// margin.
    /// </summary>
    private static void CheckDialog(HeadlessHost host, string dialog, int width, int height)
    {
        Assert.True(GameObject.Find(dialog)!.ActiveInHierarchy, dialog + " is not up");
        var panel = PanelOf(dialog);
        Assert.Null(HudLayout.Outside(dialog, panel, width, height, HudLayout.EdgeMargin));
        var shown = new List<(string, ScreenRect)> { (dialog, panel) };
        foreach (var name in new[] { "banner0", "banner1", "adCard" })
            if (GameObject.Find(name) is { ActiveInHierarchy: true } piece) shown.Add((name, piece.GetComponent<UiRect>()!.ScreenRect));
        Assert.Null(HudLayout.Overlap(shown));
        Assert.NotNull(host);
    }
}
