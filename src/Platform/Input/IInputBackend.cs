namespace Ironshift.Platform;

/// <summary>A device source of input (keyboard, mouse, gamepad), polled once at the start of each frame.</summary>
public interface IInputBackend
{
    /// <summary>
    /// Adds the keys down this frame, sets the pointer on <paramref name="state"/>, and writes raw device values
    /// into <paramref name="axes"/> under <see cref="DeviceAxes"/> names; bindings map them to virtual axes.
    /// </summary>
    void Poll(InputState state, ICollection<string> keysDown, IDictionary<string, float> axes);

    /// <summary>Adds virtual buttons that devices hold directly (gamepad buttons).</summary>
    void PollButtons(ICollection<string> buttons);

    /// <summary>True while a gamepad is plugged in.</summary>
    bool GamepadConnected => false;
}
