namespace Ironshift.Platform;

/// <summary>Keys that push a virtual axis to +1 or -1 while held.</summary>
public sealed record AxisBinding(string Axis, IReadOnlyList<string> Positive, IReadOnlyList<string> Negative);
