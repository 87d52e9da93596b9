namespace Ironshift.Platform.Tests.Inputs;

/// <summary>A device backend that reports whatever keys and raw values the test sets.</summary>
internal sealed class FakeDevices : IInputBackend
{
    public HashSet<string> Keys { get; } = new();

    public Dictionary<string, float> Values { get; } = new();

    public void Poll(InputState state, ICollection<string> keysDown, IDictionary<string, float> axes)
    {
        foreach (var key in Keys) keysDown.Add(key);
        foreach (var (name, value) in Values) axes[name] = value;
    }

    public void PollButtons(ICollection<string> buttons)
    {
    }
}
