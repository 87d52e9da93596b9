using System.Numerics;

namespace Ironshift.Platform;

/// <summary>One animated value of a legacy clip: a property of the transform at a path below the animated object ("" for itself).</summary>
internal sealed record TransformCurve(string Path, TransformProperty Property, Func<float, Vector3> Evaluate);
