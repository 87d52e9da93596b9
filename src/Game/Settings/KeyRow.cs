using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>One action on the controls page: its name, its key and pad buttons (press to rebind) and a reset.</summary>
public sealed class KeyRow : Behaviour
{
    public Text? label;
    public Text? keyCaption;
    public Text? padCaption;

    public InputAction? Action { get; private set; }

    public void Show(InputAction? action)
    {
        Action = action;
        GameObject.SetActive(action is not null);
        if (action is null) return;
        label!.text = action.Name;
        keyCaption!.text = Caption(action.Key);
        padCaption!.text = Caption(action.Pad);
    }

    public static string Caption(string? key) => key is null ? "—" : KeyLabels.Label(key);
}
