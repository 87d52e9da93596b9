using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// "Went down" for code that samples in physics steps. Frames run zero, one or more steps, so a key pressed in a
/// frame without a step would be lost, and one pressed in a frame with two steps would count twice. Each press is
/// reported exactly once, to the first step that runs in or after the frame it happened in.
/// </summary>
internal sealed class StepPresses
{
    private readonly Dictionary<string, int> _consumedFrame = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missed = new(StringComparer.Ordinal);

    /// <summary>In a physics step: did the key (or, with <paramref name="isButton"/>, the virtual button) go down since the last step?</summary>
    public bool Down(string name, bool isButton = false)
    {
        var frame = Time.FrameCount;
        var fresh = WentDown(name, isButton) && _consumedFrame.GetValueOrDefault(name, -1) != frame;
        if (!fresh && (_missed.Count == 0 || !_missed.Remove(name))) return false;
        _consumedFrame[name] = frame;
        return true;
    }

    /// <summary>Once a frame, after its steps: keeps the presses of a frame no step saw for the next step.</summary>
    public void KeepUnseen(ReadOnlySpan<(string Name, bool IsButton)> names)
    {
        foreach (var (name, isButton) in names) KeepUnseen(name, isButton);
    }

    public void KeepUnseen(string name, bool isButton = false)
    {
        if (WentDown(name, isButton) && _consumedFrame.GetValueOrDefault(name, -1) != Time.FrameCount) _missed.Add(name);
    }

    private static bool WentDown(string name, bool isButton) => isButton ? Input.GetButtonDown(name) : Input.GetKeyDown(name);
}
