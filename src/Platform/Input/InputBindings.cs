namespace Ironshift.Platform;

/// <summary>Which keys feed which virtual axes and buttons.</summary>
public sealed class InputBindings
{
    public List<AxisBinding> Axes { get; } = new();

    public Dictionary<string, List<string>> Buttons { get; } = new(StringComparer.Ordinal);

    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        b.Axes.Add(new AxisBinding("Horizontal", ["d", "right"], ["a", "left"]));
        b.Axes.Add(new AxisBinding("Vertical", ["w", "up"], ["s", "down"]));
        b.Buttons["Jump"] = ["space"];
        b.Buttons["Fire1"] = ["left ctrl"];
        return b;
    }
}

public sealed record AxisBinding(string Axis, IReadOnlyList<string> Positive, IReadOnlyList<string> Negative);
