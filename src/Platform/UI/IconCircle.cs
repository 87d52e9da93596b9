using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A filled disc.</summary>
public sealed record IconCircle(Vector2 Center, float Radius) : IconPart;
