namespace Ironshift.Platform;

/// <summary>An <c>expect</c> line whose comparison was false.</summary>
public sealed class ExpectationFailed(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
