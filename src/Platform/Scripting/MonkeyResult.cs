namespace Ironshift.Platform;

/// <summary>How a monkey run went: how far it got, what it pressed, and the first failure if there was one.</summary>
public sealed record MonkeyResult(int Seed, int Frames, string? Failure, IReadOnlyCollection<string> Pressed, IReadOnlyCollection<string> Scenes, int Quits, double SlowestFrameSeconds)
{
    public bool Passed => Failure is null;

    public override string ToString() =>
        $"monkey seed {Seed}: {(Passed ? "passed" : "FAILED: " + Failure)} after {Frames} frames; pressed {Pressed.Count} controls in {string.Join(", ", Scenes)}; the game quit {Quits} times; slowest frame {SlowestFrameSeconds * 1000:0} ms";
}
