using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>A settings button that steps through a setting's choices on each press and shows the current one.</summary>
public sealed class OptionControl : Behaviour
{
    public Text? caption;
    public Func<string> Current { get; set; } = () => "";
    public Action Next { get; set; } = () => { };

    /// <summary>Raised after the setting changed, so the dialog can refresh and save.</summary>
    public event Action? Changed;

    public void Clicked()
    {
        Next();
        Changed?.Invoke();
    }

    public void Refresh()
    {
        if (caption is not null) caption.text = Current();
    }
}
