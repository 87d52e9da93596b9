namespace Ironshift;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>True when --size was given; with --windowed or --fullscreen it wins over the saved display settings.</summary>
    public bool SizeGiven { get; init; }

    public bool DisplayFromFlags => Windowed || Fullscreen || SizeGiven;
    public bool Mute { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public string? Script { get; init; }
    public string? Screenshot { get; init; }
    public int? Frames { get; init; }
    public bool Bench { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
}
