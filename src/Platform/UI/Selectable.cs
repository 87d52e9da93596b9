using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A control that keyboard and gamepad focus can land on (buttons, sliders).</summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;

    /// <summary>False greys the control out (a button tints with its disabled colour) and keeps presses and focus off it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Transform.LayoutChanged();
        }
    }

    /// <summary>False keeps focus from landing here; the pointer still works.</summary>
    public bool Navigable { get; set; } = true;

    public bool CanBePressed => Interactable && IsActiveAndEnabled;

    public bool IsFocused => Engine.Current?.UI.Focused == this;

    /// <summary>A direction key while focused; true when the control used it (a slider moves) instead of moving focus.</summary>
    internal virtual bool Move(Vector2 direction) => false;

    /// <summary>Enter or gamepad A went down while focused.</summary>
    internal virtual void SubmitDown() { }

    /// <summary>The key that went down in <see cref="SubmitDown"/> came up.</summary>
    internal virtual void SubmitUp() { }
}
