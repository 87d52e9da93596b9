namespace Ironshift.Platform;

/// <summary>
/// A part of the UI that keyboard and gamepad focus stays inside (a menu, a dialog). The top-most active scope
/// with something to select takes the direction keys; Escape or the gamepad's B raises <see cref="Back"/> on the
/// top-most active scope that answers it (a listener or a back button) or is modal, so a layer drawn over everything
/// (the outside services' overlay, a loading cover) does not swallow it. Every <see cref="Canvas"/> is a scope; put one on a dialog panel to keep focus in it.
/// </summary>
public class FocusScope : Behaviour
{
    private bool _modal;

    /// <summary>Raised when the player backs out (Escape, gamepad B) while this is the top-most scope.</summary>
    public event Action? Back;

    /// <summary>False for screens whose arrow and Enter keys belong to the game (the in-level HUD); Back still works.</summary>
    public bool FocusNavigation { get; set; } = true;

    /// <summary>Focused first when keys start driving this scope; otherwise its top-left selectable is.</summary>
    public Selectable? DefaultSelection { get; set; }

    /// <summary>A dialog over other controls: while it is shown, hot keys of the buttons drawn beneath it do nothing.</summary>
    public bool Modal
    {
        get => _modal;
        set
        {
            if (_modal == value) return;
            _modal = value;
            Transform.LayoutChanged();
        }
    }

    /// <summary>Clicked when the player backs out, as well as raising <see cref="Back"/>.</summary>
    public Button? BackButton { get; set; }

    internal bool TakesBack => Modal || Back is not null || BackButton is not null;

    internal void RaiseBack()
    {
        Back?.Invoke();
        BackButton?.Click();
    }
}
