using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The secondary-objective panel: a small card near the top of the screen with the new goal and an OK button. It
/// takes no focus, so play and the HUD's keys go on while it is up.
/// </summary>
public static class SecondaryPanelBuilder
{
    public const int SortOrder = 18;
    public const string OkKey = "return";
    public const int SecondCivilianText = 2;

    public static readonly string[] Texts =
    [
        "Picture taken. Now land in the green zone and plant the bomb.",
        "The spy camera has found the gang's office. Reach its door to end them.",
        "Another civilian is down on the avenue below the station. Carry them to the hospital too.",
    ];

    public static SecondaryDialogueScript Build(Transform parent)
    {
        var canvas = new GameObject("secondaryDialogue", parent);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var script = canvas.AddComponent<SecondaryDialogueScript>();
        script.SecObj.AddRange(Texts);
        var panel = HudKit.Panel(canvas.Transform, "ObjDialogSec", new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(900f, 190f));
        HudKit.Label(panel, "title", "NEW OBJECTIVE", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(860f, 40f), 30f).Color = HudPalette.Accent;
        script.label = HudKit.Label(panel, "secondaryText", "", new Vector2(0.5f, 0f), new Vector2(-70f, 62f), new Vector2(700f, 110f), 28f, bold: false);
        HudKit.Round(panel.Transform, "OKButton", Icon.Check, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), 100f, HudPalette.Go, OkKey)
            .Bind(script, nameof(SecondaryDialogueScript.OKButton));
        script.panel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return script;
    }
}
