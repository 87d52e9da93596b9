using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>The objective dialog: shows the level's objective; its OK starts play and shows the level's common controls.</summary>
public sealed class ObjectiveDialogueHandler : Behaviour
{
    public delegate void DialogHandler(GameObject dialog);

    public static event DialogHandler? ShowControls;

    public string objectiveText = "";
    public Text? objectiveTextField;
    public GameObject[] commoncontrols = [];
    public GameObject? citymap;

    private bool _dismissed;

    protected override void OnEnable() => _dismissed = false;

    protected override void Start() => HudSound.Manager?.PlayDialogueBoxSound();

    public void SetObjectiveText(string text)
    {
        objectiveText = text;
        if (objectiveTextField is not null) objectiveTextField.text = text;
    }

    /// <summary>Dismisses the dialog once per showing, however many times OK is pressed before it hides.</summary>
    public void OkButtonClicked()
    {
        if (_dismissed) return;
        _dismissed = true;
        HudSound.Manager?.PlayButtonClickSound();
        Time.TimeScale = 1f;
        ShowControls?.Invoke(GameObject);
        foreach (var control in commoncontrols) control.SetActive(true);
    }
}
