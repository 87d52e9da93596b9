namespace Ironshift.Platform.Tests.Inputs;

/// <summary>A device backend that reports whatever keys and raw values the test sets.</summary>
internal sealed class FakeDevices : IInputBackend
{
    public HashSet<string> Keys { get; } = new();

    public Dictionary<string, float> Values { get; } = new();

    public void Poll(InputState state, ISet<string> keysDown, IDictionary<string, float> axes)
    {
        keysDown.UnionWith(Keys);
        foreach (var (name, value) in Values) axes[name] = value;
    }

    public void PollButtons(ISet<string> buttons)
    {
    }
}
