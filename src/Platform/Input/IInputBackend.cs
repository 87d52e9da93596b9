namespace Ironshift.Platform;

/// <summary>A device source of input (keyboard, mouse, gamepad), polled once at the start of each frame.</summary>
public interface IInputBackend
{
    /// <summary>Adds the keys down this frame and the axis values the devices give.</summary>
    void Poll(InputState state, ISet<string> keysDown, IDictionary<string, float> axes);

    /// <summary>Adds virtual buttons that devices hold directly (gamepad buttons).</summary>
    void PollButtons(ISet<string> buttons);
}
