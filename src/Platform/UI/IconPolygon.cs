using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A filled convex polygon.</summary>
public sealed record IconPolygon(Vector2[] Points) : IconPart;
