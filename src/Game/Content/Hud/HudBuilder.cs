using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Builds the in-level HUD: the "gpUiManager" object with its <see cref="GpUiManager"/>, a HUD canvas (status widgets
/// and the control sets of each form; arrows and Enter stay with the game) and a dialog canvas above it (objective,
/// level complete, level failed, pause, time-over offer, loading cover). Objects are named after the fields and
/// operations that use them; the whole tree starts hidden unless <paramref name="shown"/> is true.
/// </summary>
public static class HudBuilder
{
    public const int HudSortOrder = 10;
    public const int DialogSortOrder = 20;

    /// <summary>Content values: a level's time runs out in four minutes; stamina lasts 20 s of flight and refills in 10 s.</summary>
    public const float TimeDecreasePerSecond = 1f / 240f;
    public const float StaminaIncreasePerSecond = 0.1f;
    public const float StaminaDecreasePerSecond = 0.05f;

    public static GpUiManager Build(Transform? parent = null, bool shown = false)
    {
        var root = new GameObject("gpUiManager", parent);
        root.SetActive(false);
        var hud = root.AddComponent<GpUiManager>();
        hud.timeDecreaseAmount = TimeDecreasePerSecond;
        hud.staminaIncreaseAmount = StaminaIncreasePerSecond;
        hud.staminaDecreaseAmount = StaminaDecreasePerSecond;
        var hudCanvas = Canvas(root.Transform, "hudCanvas", HudSortOrder);
        HudStatusBuilder.BuildGlow(hudCanvas, hud);
        HudControlsBuilder.Build(hudCanvas, hud);
        hud.commonControls = HudStatusBuilder.Build(hudCanvas, hud);
        var cover = root.AddComponent<CutSceneHud>();
        cover.cutSceneDepth = MissionKit.CutSceneDepth;
        cover.hud = hudCanvas.GetComponent<Canvas>();
        cover.keep = hud.commonControls[^1].GetComponentInParent<Canvas>();
        var dialogs = Canvas(root.Transform, "dialogCanvas", DialogSortOrder);
        HudDialogsBuilder.Objective(dialogs, hud, hud.commonControls);
        HudOutcomeBuilder.Complete(dialogs, hud);
        HudOutcomeBuilder.Failed(dialogs, hud);
        HudDialogsBuilder.Pause(dialogs, hud);
        HudDialogsBuilder.TimeOver(dialogs, hud);
        HudDialogsBuilder.Loading(dialogs, hud);
        root.SetActive(shown);
        return hud;
    }

    /// <summary>A canvas whose direction and Enter keys belong to the game; only its dialogs take focus.</summary>
    private static Transform Canvas(Transform parent, string name, int sortOrder)
    {
        var canvas = new GameObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.FocusNavigation = false;
        return canvas.Transform;
    }
}
