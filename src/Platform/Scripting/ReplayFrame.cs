namespace Ironshift.Platform;

/// <summary>One recorded frame: its real duration, the screen size, script commands run before it, and its raw input.</summary>
public sealed class ReplayFrame
{
    public double Delta { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public List<string> Commands { get; } = new();

    public InputFrame Input { get; } = new();

    /// <summary>How many frames in a row this one stands for.</summary>
    public int Repeat { get; set; } = 1;
}
