using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A stroke through points with round joins, <see cref="Width"/> thick; closed strokes return to the start.</summary>
public sealed record IconPolyline(Vector2[] Points, float Width, bool Closed = false) : IconPart;
