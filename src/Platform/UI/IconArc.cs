using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A band between two radii from <see cref="StartAngle"/> to <see cref="EndAngle"/>, in degrees:
/// 0 points right and angles grow clockwise on screen (90 points down). A full turn draws a ring.
/// </summary>
public sealed record IconArc(Vector2 Center, float InnerRadius, float OuterRadius, float StartAngle = 0f, float EndAngle = 360f) : IconPart;
