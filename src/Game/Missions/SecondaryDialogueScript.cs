using System.Collections;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>The secondary-objective panel: shows one of its texts, and its OK button puts it away half a second later.</summary>
public sealed class SecondaryDialogueScript : Behaviour
{
    public const float HideDelay = 0.5f;

    public static SecondaryDialogueScript? SDS;

    public List<string> SecObj = new();
    public GameObject? panel;
    public Text? label;

    protected override void Awake() => SDS = this;

    protected override void OnDestroy()
    {
        if (SDS == this) SDS = null;
    }

    public void SecondaryText(int i)
    {
        if (label is not null && i >= 0 && i < SecObj.Count) label.text = SecObj[i];
    }

    public void OKButton()
    {
        SoundManager.instance?.PlayButtonClickSound();
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(HideDelay);
        panel?.SetActive(false);
    }
}
